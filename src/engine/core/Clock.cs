using System.Diagnostics;

namespace Pello.Engine;

/// <summary>The state behind <see cref="Time"/>.</summary>
internal sealed class Clock(DateTimeOffset? drivenStart)
{
    private const float ShortestFrame = 1e-4f;
    private const float LongestFrame = 0.1f;

    private readonly long started = Stopwatch.GetTimestamp();
    private double fixedBacklog;
    private TimeSpan skipped;

    public float Delta { get; private set; } = EngineRun.StandardFrame;
    public float UnscaledDelta { get; private set; } = EngineRun.StandardFrame;
    public double Now { get; private set; }
    public double UnscaledNow { get; private set; }
    public int Frame { get; private set; }
    public float Scale { get; set; } = 1;
    public int Holds { get; set; }

    public DateTimeOffset UtcNow => (drivenStart?.AddSeconds(UnscaledNow) ?? DateTimeOffset.UtcNow) + skipped;

    public double RealNow =>
        (drivenStart is null ? Stopwatch.GetElapsedTime(started).TotalSeconds : UnscaledNow) + skipped.TotalSeconds;

    public void Advance(float seconds)
    {
        Frame++;
        UnscaledDelta = Math.Clamp(seconds, ShortestFrame, LongestFrame);
        Delta = Holds > 0 ? 0 : UnscaledDelta * Scale;
        UnscaledNow += UnscaledDelta;
        Now += Delta;
        fixedBacklog += Delta;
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
