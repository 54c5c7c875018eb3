using System.Diagnostics;
using Pello.Desktop;
using Pello.Engine.Modelling;

namespace Pello.Playtest.Playing;

/// <summary>What a frame took: without drawing, with it, and in bytes allocated on the main thread.</summary>
public readonly record struct FrameCost(TimeSpan Update, TimeSpan Total, long Allocated);

/// <summary>The real game from its launch, played frame by frame as fast as it will go.</summary>
public sealed class Playthrough : IDisposable
{
    private static readonly Lazy<ContentSource> RealContent = new(ContentSource.Locate);

    private readonly DirectoryInfo? temporaryFolder;
    private readonly GameWindow? window;

    public Playthrough(PlayOptions options)
    {
        Options = options;
        temporaryFolder = options.DataFolder is null ? Directory.CreateTempSubdirectory("pello-play-") : null;
        var shown = options.Window || options.ShowsWindow;
        window = shown || options.Shots is not null ? GameWindow.Open(GameSession.ProductName, hidden: !shown) : null;
        Album = new Album(options.Shots, window);
        Hand = new Hand(this);
        Run = Launch();
    }

    public PlayOptions Options { get; }
    public EngineRun Run { get; private set; }
    public Hand Hand { get; }
    public Album Album { get; }
    public FrameCost LastFrame { get; private set; }
    public List<string> Errors { get; } = [];

    /// <summary>The warnings logged, since the game was first launched.</summary>
    public List<string> Warnings { get; } = [];

    /// <summary>Raised after every frame.</summary>
    public event Action? Stepped;

    public float FrameSeconds => 1f / Options.FrameRate;

    public void Step()
    {
        BackgroundWork.WaitForIdle(TimeSpan.FromSeconds(FrameSeconds));
        var (start, allocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        Run.Step(FrameSeconds);
        var update = Stopwatch.GetElapsedTime(start);
        if (Options.Window)
        {
            window!.Draw();
        }

        LastFrame =
            new FrameCost(update, Stopwatch.GetElapsedTime(start), GC.GetAllocatedBytesForCurrentThread() - allocated);
        Album.TakeEvery(Options.ShotInterval);
        Stepped?.Invoke();
    }

    /// <summary>Hands the frames to the loop that players get, until the game quits.</summary>
    public void PlayByTheClock() => new GameLoop(Run, window!).Play();

    /// <summary>Closes the game, or kills it, and launches it again on the same data folder.</summary>
    public void Relaunch(bool kill = false)
    {
        if (!kill)
        {
            Run.Quit();
        }

        Run.Dispose();
        Run = Launch();
    }

    public void Dispose()
    {
        Album.Close();
        Run.Quit();
        Run.Dispose();
        window?.Dispose();
        temporaryFolder?.Delete(recursive: true);
    }

    private EngineRun Launch()
    {
        var folder = (Options.DataFolder ?? temporaryFolder!).FullName;
        var run = new EngineRun(GameSession.Options(Options.Over(RealContent.Value), folder) with
        {
            CacheFolder = Options.CacheFolder?.FullName ?? Path.Combine(AppContext.BaseDirectory, "cache"),
            Seed = Options.Seed,
            IsOnline = !Options.Offline,
            DrivenClock = DateTimeOffset.UtcNow,
        });
        Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Error)
            {
                Errors.Add($"[{Album.Chapter}] {entry}");
            }
            else if (entry.Level == LogLevel.Warning)
            {
                Warnings.Add(entry.Message);
            }
        };
        window?.Attach();
        if (Options.Window)
        {
            Bakery.Open();
        }

        GameSession.Start();
        return run;
    }
}
