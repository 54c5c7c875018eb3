namespace Pello.Engine.Graphics;

public enum EdgeSmoothing
{
    None,

    /// <summary>A filter over the finished picture.</summary>
    Filter,

    Multisample,
}

/// <summary>What the renderer spends its time on.</summary>
/// <param name="ShadowTaps">Samples of the shadow map for each pixel; more give softer edges.</param>
public sealed record QualityLevel(string Name, EdgeSmoothing Edges, int ShadowTaps, bool Occlusion);

/// <summary>The quality level in use, and the resolution at which the world is drawn.</summary>
public sealed class Quality
{
    private const int StartingLevel = 2;
    private const float SmallestScale = 0.1f;

    private int level = StartingLevel;
    private float resolutionScale = 1;
    private bool shadows = true;

    public static IReadOnlyList<QualityLevel> Levels { get; } =
    [
        new("Low", EdgeSmoothing.None, ShadowTaps: 1, Occlusion: false),
        new("Medium", EdgeSmoothing.Filter, ShadowTaps: 1, Occlusion: false),
        new("High", EdgeSmoothing.Filter, ShadowTaps: 2, Occlusion: true),
        new("Ultra", EdgeSmoothing.Multisample, ShadowTaps: 4, Occlusion: true),
    ];

    public static QualityLevel Current => Levels[Level];

    /// <summary>An index into <see cref="Levels"/>; setting it clamps.</summary>
    public static int Level
    {
        get => PerRun<Quality>.Value.level;
        set => PerRun<Quality>.Value.level = Math.Clamp(value, 0, Levels.Count - 1);
    }

    public static bool Shadows
    {
        get => PerRun<Quality>.Value.shadows;
        set => PerRun<Quality>.Value.shadows = value;
    }

    /// <summary>The world's resolution as a share of the window's. The interface is always sharp.</summary>
    public static float ResolutionScale
    {
        get => PerRun<Quality>.Value.resolutionScale;
        set => PerRun<Quality>.Value.resolutionScale = Math.Clamp(value, SmallestScale, 1);
    }
}
