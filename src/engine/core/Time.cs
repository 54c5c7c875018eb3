namespace Pello.Engine;

/// <summary>The run's clocks, in seconds. Game time follows <see cref="Scale"/>; unscaled time does not.</summary>
public static class Time
{
    public const float FixedDelta = EngineRun.StandardFrame;

    public static float Delta => Clock.Delta;
    public static float UnscaledDelta => Clock.UnscaledDelta;
    public static float Now => (float)Clock.Now;
    public static float UnscaledNow => (float)Clock.UnscaledNow;
    public static int Frame => Clock.Frame;
    public static DateTimeOffset UtcNow => Clock.UtcNow;
    public static bool IsHeld => Clock.Holds > 0;

    /// <summary>
    /// Real seconds between the last draw and the one before it: how often the player sees a new picture. A run
    /// without a window counts each step as a draw.
    /// </summary>
    public static float DrawInterval => Clock.DrawInterval;

    /// <summary>
    /// Time since the run began, which goes on during a pause and never jumps with the machine's clock.
    /// </summary>
    public static double RealNow => Clock.RealNow;

    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = MathF.Max(0, value);
    }

    private static Clock Clock => EngineRun.Current.Clock;

    /// <summary>Stops game time, whatever the scale, until the result is disposed.</summary>
    public static IDisposable Hold()
    {
        var clock = Clock;
        clock.Holds++;
        return new Disposer(() => clock.Holds--);
    }

    /// <summary>Moves the calendar on without playing frames, as happens while the game is away.</summary>
    public static void SkipCalendar(TimeSpan span) => Clock.Skip(span);
}
