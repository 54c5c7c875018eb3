namespace Pello.Engine;

/// <summary>The run's shared random generator. Its whole state is one number, so it can be saved and restored.</summary>
public static class Rng
{
    public static ulong State
    {
        get => PerRun<Generator>.Value.State;
        set => PerRun<Generator>.Value.State = value;
    }

    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => (Next() >> 40) / (float)0xFFFFFF;

    public static Vector2 InUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            var y = Range(-1f, 1f);
            var radius = MathF.Sqrt(1 - y * y);
            return new Vector3(cos * radius, y, sin * radius);
        }
    }

    public static Vector3 InUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public static void Seed(int seed) => State = (ulong)seed;

    /// <summary>
    /// From <paramref name="min"/> up to but excluding <paramref name="max"/>; min when they are equal.
    /// </summary>
    public static int Range(int min, int max)
    {
        var span = (long)max - min;
        return span == 0 ? min : (int)(min + Math.Sign(span) * (long)(Next() % (ulong)Math.Abs(span)));
    }

    /// <summary>From <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    // SplitMix64: neighbouring seeds give unrelated sequences, which matters where a level number is the seed.
    private static ulong Next()
    {
        var z = PerRun<Generator>.Value.State += 0x9E3779B97F4A7C15;
        z = (z ^ z >> 30) * 0xBF58476D1CE4E5B9;
        z = (z ^ z >> 27) * 0x94D049BB133111EB;
        return z ^ z >> 31;
    }

    private sealed class Generator
    {
        public ulong State { get; set; } = (ulong)EngineRun.Current.Options.Seed;
    }
}
