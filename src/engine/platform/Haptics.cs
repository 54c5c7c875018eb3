namespace Pello.Engine;

public enum Haptic
{
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    RigidImpact,
    SoftImpact,
}

/// <summary>The vibration motor. A desktop has none, so what is asked of it is only recorded.</summary>
public static class Haptics
{
    public static bool Enabled
    {
        get => State.Enabled;
        set => State.Enabled = value;
    }

    /// <summary>The last pattern played while enabled.</summary>
    public static Haptic? Last => State.Last;

    /// <summary>The strength of the steady vibration that is running, or 0.</summary>
    public static float Amplitude => Time.UnscaledNow < State.Until ? State.Amplitude : 0;

    public static float Frequency => State.Frequency;

    private static Motor State => PerRun<Motor>.Value;

    public static void Play(Haptic pattern) => State.Last = Enabled ? pattern : State.Last;

    public static void PlayConstant(float amplitude, float frequency, float seconds)
    {
        if (Enabled)
        {
            (State.Amplitude, State.Frequency, State.Until) = (amplitude, frequency, Time.UnscaledNow + seconds);
        }
    }

    public static void Stop() => State.Until = 0;

    private sealed class Motor
    {
        public bool Enabled { get; set; } = true;
        public Haptic? Last { get; set; }
        public float Amplitude { get; set; }
        public float Frequency { get; set; }
        public float Until { get; set; }
    }
}
