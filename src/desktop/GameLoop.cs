using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Pello.Desktop;

/// <summary>
/// Plays a run in a window by the real clock, until the window is closed or the game asks to end. The game moves on
/// in steps of a sixtieth of a second, as many as the clock calls for, and the window draws once after them.
/// </summary>
public sealed class GameLoop(EngineRun run, GameWindow window)
{
    private const int HighestFrameRate = 60;

    private static readonly TimeSpan PausedPoll = TimeSpan.FromMilliseconds(50);

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private TimeSpan lastDraw;
    private TimeSpan due;
    private volatile bool isStopping;

    public void Play()
    {
        window.Attach();
        window.SyncToDisplay();
        window.ShowIcon();
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, StopInGoodOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, StopInGoodOrder);
        while (!isStopping && !run.WantsToQuit && !window.IsCloseRequested)
        {
            window.ReadInput();
            if (window.IsMinimized)
            {
                run.Pause();
                Thread.Sleep(PausedPoll);
                lastDraw = clock.Elapsed;
            }
            else
            {
                run.Resume();
                PlayDraw();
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

    private void PlayDraw()
    {
        var now = clock.Elapsed;
        var steps = run.StepsDue((now - lastDraw).TotalSeconds);
        lastDraw = now;
        for (var step = 0; step < steps && !run.WantsToQuit; step++)
        {
            run.Step();
        }

        // Woken early, the loop has nothing new to show; the input that it read waits for the next step.
        if (steps > 0)
        {
            window.Draw();
        }

        // Sleep is only good to a millisecond, so each draw is timed from when the last was due, not when it came.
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
