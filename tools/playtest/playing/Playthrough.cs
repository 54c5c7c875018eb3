using System.Diagnostics;
using Pello.Desktop;
using Pello.Engine.Audio;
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

    /// <summary>
    /// Raised when a frame reads its input, as the window does once a draw, with the last step that the frame will
    /// play; input posted now may be meant for any of its steps.
    /// </summary>
    public event Action<int>? ReadingInput;

    /// <summary>The real time between two frames, each a draw of the window, that play one or more steps.</summary>
    public float FrameSeconds => 1f / Options.FrameRate;

    /// <summary>Plays a frame: the steps that its real time calls for, and then a draw when there is a window.</summary>
    public void Step()
    {
        var (update, allocated) = (TimeSpan.Zero, 0L);
        var steps = Run.StepsDue(FrameSeconds);
        ReadingInput?.Invoke(Time.Frame + steps);
        for (var step = 0; step < steps; step++)
        {
            // Waiting for the background before each step ends its work in the same step at any frame rate.
            BackgroundWork.WaitForIdle(TimeSpan.FromSeconds(EngineRun.StandardFrame));
            var (start, before) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            Run.Step();
            (update, allocated) = (update + Stopwatch.GetElapsedTime(start),
                allocated + GC.GetAllocatedBytesForCurrentThread() - before);
        }

        var (drawn, drawAllocated) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
        if (Options.Window)
        {
            window!.Draw();
        }

        LastFrame = new FrameCost(
            update,
            update + Stopwatch.GetElapsedTime(drawn),
            allocated + GC.GetAllocatedBytesForCurrentThread() - drawAllocated);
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
            DrivenClock = Options.Calendar ?? DateTimeOffset.UtcNow,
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

            // A player's sound device has each clip made when it is first heard. A run in the window has them made
            // too, so that it holds, and measures, what the game holds with speakers.
            Speakers.VoiceStarted += static voice => voice.Clip.Prepare();
        }

        GameSession.Start(backendUrl: Options.Backend?.Invoke());
        return run;
    }
}
