namespace ZarnGames;

/// <summary>Colours with one part replaced.</summary>
public static class ColorExtensions
{
    public static ColorHSV H(this Color col, float h) => new ColorHSV(col) with { h = h };

    public static ColorHSV S(this Color col, float s) => new ColorHSV(col) with { s = s };

    public static ColorHSV V(this Color col, float v) => new ColorHSV(col) with { v = v };

    public static Color ChangeAlpha(this Color color, float alpha) => color.WithAlpha(alpha);

    /// <summary>The new colour with the old alpha.</summary>
    public static Color ChangeColor(this Color color, Color newColor) => newColor.WithAlpha(color.A);
}
