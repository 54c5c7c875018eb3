namespace Pello.Engine;

/// <summary>Something that a routine can yield and a task can await. It is tested once a frame.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>
/// What routines yield. Every wait costs at least a frame, except the one for the end of this frame and a condition
/// that already holds, after which the routine goes straight on.
/// </summary>
public static class Wait
{
    // Summed frame times fall a hair short of the round numbers that scripts wait for.
    private const double Tolerance = 1e-6;

    public static object EndOfFrame { get; } = new();

    /// <summary>Game time from now on; a negative time counts as none.</summary>
    public static IWaitable Seconds(float seconds) => new Deadline(seconds, unscaled: false);

    public static IWaitable UnscaledSeconds(float seconds) => new Deadline(seconds, unscaled: true);

    public static IWaitable Until(Func<bool> condition) => new Condition(condition, true);

    public static IWaitable While(Func<bool> condition) => new Condition(condition, false);

    private sealed class Deadline(float seconds, bool unscaled) : IWaitable
    {
        private readonly double due = Now(unscaled) + seconds - Tolerance;

        public bool IsDone => Now(unscaled) >= due;

        private static double Now(bool unscaled) =>
            unscaled ? EngineRun.Current.Clock.UnscaledNow : EngineRun.Current.Clock.Now;
    }

    internal sealed class Condition(Func<bool> test, bool wanted) : IWaitable
    {
        public bool IsDone => test() == wanted;
    }
}
