namespace Pello.Tests;

/// <summary>A headless run on a temporary data folder. Disposing it fails the test if an error was logged.</summary>
public sealed class TestRun : IDisposable
{
    private static readonly Lazy<ContentSource> RealContent = new(ContentSource.Locate);

    private readonly List<LogEntry> errors = [];
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("pello-test-");

    /// <param name="files">Content files to lay over the real ones.</param>
    public TestRun(params (string File, string Text)[] files) : this(options => options, files)
    {
    }

    public TestRun(Func<RuntimeOptions, RuntimeOptions> configure, params (string File, string Text)[] files)
    {
        Runtime = Start(configure(new RuntimeOptions
        {
            Content = RealContent.Value.With(files),
            DataFolder = folder.FullName,
            CacheFolder = Path.Combine(AppContext.BaseDirectory, "cache"),
            Identifier = "com.zarngames.pellomardine",
            ProductName = "Pello Mardine",
            Seed = 1,
            DrivenClock = DateTimeOffset.UtcNow,
        }));
    }

    public EngineRun Runtime { get; private set; }
    public string DataFolder => Runtime.Options.DataFolder;

    /// <summary>Every message logged so far, of any level.</summary>
    public List<string> Logs { get; } = [];

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.StepHeadless();
        }
    }

    /// <summary>Plays frames as a window that draws so many times a second does: each the steps that it calls for.</summary>
    public void Draws(int count, int perSecond)
    {
        for (var i = 0; i < count; i++)
        {
            for (var steps = Runtime.StepsDue(1.0 / perSecond); steps > 0; steps--)
            {
                Runtime.StepHeadless();
            }
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / EngineRun.StandardFrame));

    /// <summary>
    /// Plays frames until the condition holds, and fails after <paramref name="limit"/> seconds of them.
    /// </summary>
    public void Until(Func<bool> condition, float limit = 30)
    {
        for (var left = limit / EngineRun.StandardFrame; !condition(); left--)
        {
            if (left <= 0)
            {
                throw new TimeoutException(
                    $"Still waiting after {limit} s. Last logged:\n{string.Join('\n', Logs.TakeLast(10))}");
            }

            Frames();
        }
    }

    public void Await(Task task, float limit = 30)
    {
        Until(() => task.IsCompleted, limit);
        task.GetAwaiter().GetResult();
    }

    public T Await<T>(Task<T> task, float limit = 30)
    {
        Await((Task)task, limit);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>Instantiates an object written in YAML.</summary>
    public SceneObject Spawn(string yaml, Transform? parent = null) => Load<SceneObject>(yaml).Instantiate(parent);

    /// <summary>Instantiates an object written in YAML and returns the first <typeparamref name="T"/> in it.</summary>
    public T Spawn<T>(string yaml, Transform? parent = null) where T : class =>
        Spawn(yaml, parent).FindInChildren<T>(includeInactive: true)
        ?? throw new ArgumentException($"The object has no {typeof(T).Name}.", nameof(yaml));

    /// <summary>Loads an asset or template written in YAML.</summary>
    public T Load<T>(string yaml) where T : class
    {
        var path = $"inline-{Runtime.Library.Source.Files.Count}";
        Runtime.Library.Add(path + ContentPath.Yaml, yaml);
        return Content.Load<T>(path);
    }

    /// <summary>The errors logged since the last call, which then no longer fail the test.</summary>
    public List<string> TakeErrors()
    {
        var taken = errors.ConvertAll(entry => entry.Message);
        errors.Clear();
        return taken;
    }

    /// <summary>Ends the run, in good order or as if killed, and starts another on the same data folder.</summary>
    public void Restart(bool kill = false, Func<RuntimeOptions, RuntimeOptions>? configure = null)
    {
        var options = Runtime.Options with { DrivenClock = Time.UtcNow };
        if (!kill)
        {
            Runtime.Quit();
        }

        Runtime.Dispose();
        Runtime = Start(configure?.Invoke(options) ?? options);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        folder.Delete(recursive: true);
        if (errors.Count > 0)
        {
            throw new InvalidOperationException($"Errors were logged:\n{string.Join('\n', errors.Take(10))}");
        }
    }

    private EngineRun Start(RuntimeOptions options)
    {
        var runtime = new EngineRun(options);
        Log.Written += entry =>
        {
            Logs.Add(entry.Message);
            if (entry.Level == LogLevel.Error)
            {
                errors.Add(entry);
            }
        };
        return runtime;
    }
}
