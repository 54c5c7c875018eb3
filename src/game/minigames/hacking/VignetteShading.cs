namespace ZarnGames.MiniGames.HackTheHacker;

/// <summary>
/// Draws a screen-edge vignette from its material's settings: "vignetteColor" tints it, "overallAlpha" is its
/// strength (0 hides it), and within that it breathes between "alphaMin" and full, "speed" times a second.
/// </summary>
public sealed class VignetteShading : Behaviour
{
    public const string ColorName = "vignetteColor";
    public const string AlphaMinName = "alphaMin";
    public const string SpeedName = "speed";
    public const string OverallAlphaName = "overallAlpha";

    [Authored] private Image image = null!;

    private float breath;

    /// <summary>Its own, so that two vignettes never share a flash.</summary>
    public Material Material { get; } = new();

    protected override void OnLateUpdate()
    {
        breath += Time.Delta * Material.GetFloat(SpeedName);
        var minimum = Material.GetFloat(AlphaMinName);
        var strength = minimum + (1 - minimum) * (MathF.Cos(breath * MathF.Tau) + 1) / 2;
        image.Color = Material.GetColor(ColorName) with { A = Material.GetFloat(OverallAlphaName) * strength };
    }
}
