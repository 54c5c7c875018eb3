using System.Diagnostics;

namespace Pello.Engine;

/// <summary>The state behind <see cref="Time"/>.</summary>
internal sealed class Clock(DateTimeOffset? drivenStart)
{
    /// <summary>Sleep and the display wake a loop a little early or late; so much short of a step still counts.</summary>
    private const double Slack = 1e-3;

    private const double LongestDrawInterval = 1;

    private readonly long started = Stopwatch.GetTimestamp();
    private double fixedBacklog;
    private double owed;
    private double sinceDraw;
    private int stepsLeftInDraw;
    private TimeSpan skipped;

    public float Delta { get; private set; } = EngineRun.StandardFrame;
    public float UnscaledDelta => EngineRun.StandardFrame;
    public double Now { get; private set; }
    public double UnscaledNow { get; private set; }
    public int Frame { get; private set; }
    public float Scale { get; set; } = 1;
    public int Holds { get; set; }
    public float DrawInterval { get; private set; } = EngineRun.StandardFrame;

    public DateTimeOffset UtcNow => (drivenStart?.AddSeconds(UnscaledNow) ?? DateTimeOffset.UtcNow) + skipped;

    public double RealNow =>
        (drivenStart is null ? Stopwatch.GetElapsedTime(started).TotalSeconds : UnscaledNow) + skipped.TotalSeconds;

    /// <summary>
    /// Counts in real time that has passed, and gives the whole steps that are owed, at most
    /// <see cref="EngineRun.MostStepsPerDraw"/>: what a stall leaves beyond them is dropped.
    /// </summary>
    public int StepsDue(double realSeconds)
    {
        owed += Math.Max(0, realSeconds);
        sinceDraw += Math.Max(0, realSeconds);
        var steps = (int)((owed + Slack) / EngineRun.StandardFrame);
        if (steps > EngineRun.MostStepsPerDraw)
        {
            (steps, owed) = (EngineRun.MostStepsPerDraw, 0);
        }
        else
        {
            owed -= steps * (double)EngineRun.StandardFrame;
        }

        if (steps > 0)
        {
            DrawInterval = (float)Math.Clamp(sinceDraw, 1e-4, LongestDrawInterval);
            (sinceDraw, stepsLeftInDraw) = (0, steps);
        }

        return steps;
    }

    /// <summary>One step: the real clock moves on by exactly a step, and game time by a step times the scale.</summary>
    public void Advance()
    {
        Frame++;
        Delta = Holds > 0 ? 0 : EngineRun.StandardFrame * Scale;
        UnscaledNow += EngineRun.StandardFrame;
        Now += Delta;
        fixedBacklog += Delta;

        // A step that no draw asked for is one of a run without a window, which draws, as it were, every step.
        if (stepsLeftInDraw > 0)
        {
            stepsLeftInDraw--;
        }
        else
        {
            DrawInterval = EngineRun.StandardFrame;
        }
    }

    public void Skip(TimeSpan span) => skipped += span;

    public bool TakeFixedStep()
    {
        if (fixedBacklog < Time.FixedDelta)
        {
            return false;
        }

        fixedBacklog -= Time.FixedDelta;
        return true;
    }
}
