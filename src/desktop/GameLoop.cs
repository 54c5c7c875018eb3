using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pello.Desktop;

/// <summary>Plays a run in a window by the real clock, until the window is closed or the game asks to end.</summary>
public sealed class GameLoop(EngineRun run, GameWindow window)
{
    private const int HighestFrameRate = 60;

    private static readonly TimeSpan PausedPoll = TimeSpan.FromMilliseconds(50);

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private TimeSpan lastFrame;
    private TimeSpan due;
    private volatile bool isStopping;

    public void Play()
    {
        window.Attach();
        window.SyncToDisplay();
        window.ShowIcon();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopInGoodOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopInGoodOrder);
        using var drawing = FrameLoop.Subscribe(FramePhase.Draw, window.Draw);
        while (!isStopping && !run.WantsToQuit && !window.IsCloseRequested)
        {
            window.ReadInput();
            if (window.IsMinimized)
            {
                run.Pause();
                Thread.Sleep(PausedPoll);
                lastFrame = clock.Elapsed;
            }
            else
            {
                run.Resume();
                PlayFrame();
            }
        }

        run.Quit();
    }

    private void StopInGoodOrder(PosixSignalContext signal)
    {
        // A second signal finds the game stuck, and is let through.
        signal.Cancel = !isStopping;
        isStopping = true;
    }

    private void PlayFrame()
    {
        var now = clock.Elapsed;
        run.Step((float)(now - lastFrame).TotalSeconds);
        lastFrame = now;

        // Sleep is only good to a millisecond, so each frame is timed from when the last was due, not when it came.
        var rate = App.TargetFrameRate is > 0 and < HighestFrameRate ? App.TargetFrameRate : HighestFrameRate;
        due += TimeSpan.FromSeconds(1.0 / rate);
        now = clock.Elapsed;
        if (due > now)
        {
            Thread.Sleep(due - now);
        }
        else
        {
            due = now;
        }
    }
}
