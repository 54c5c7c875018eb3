/*
 * Converts colours between red, green, blue and hue, saturation, value, so that one part can be
 * changed or two colours blended. A Color enters through its constructor, which uses Sector to
 * place the hue, and leaves through the implicit conversion, which asks Channel for each
 * component. Only the constructors that take numbers clamp; a field set directly or through a with
 * expression keeps the value given.
 */
namespace ZarnGames;

/// <summary>A colour as hue, saturation, value and alpha, each from 0 to 1.</summary>
public record struct ColorHSV
{
    public float h;
    public float s;
    public float v;
    public float a;

    private const int Sectors = 6;

    public ColorHSV(float h, float s, float v, float a = 1) =>
        (this.h, this.s, this.v, this.a) = (Maths.Clamp01(h), Maths.Clamp01(s), Maths.Clamp01(v), Maths.Clamp01(a));

    /// <summary>
    /// Hue counts to 255 here like the other parts, not to 360 degrees.
    /// </summary>
    public ColorHSV(int h, int s, int v, int a = 255) : this(h / 255f, s / 255f, v / 255f, a / 255f)
    {
    }

    public ColorHSV(Color c)
    {
        v = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var chroma = v - MathF.Min(c.R, MathF.Min(c.G, c.B));
        // Black has no largest channel to divide by, so its saturation is 0.
        s = v == 0 ? 0 : chroma / v;
        // Reds that lean to blue get a negative sector: -0.5 / 6 is -0.083, which wraps to 0.917.
        h = chroma == 0 ? 0 : Maths.Repeat(Sector(c, v, chroma) / Sectors, 1);
        a = c.A;
    }

    public static implicit operator Color(ColorHSV color) =>
        new(color.Channel(5), color.Channel(3), color.Channel(1), color.a);

    /// <summary>Blends the shorter way round the hue circle. The result is opaque.</summary>
    public static ColorHSV Lerp(ColorHSV c1, ColorHSV c2, float t)
    {
        var way = c2.h - c1.h;
        // From 0.9 to 0.1 the way is -0.8, so the end becomes 1.1; halfway is 1.0, which wraps to
        // red.
        var end = MathF.Abs(way) > 0.5f ? c2.h - MathF.Sign(way) : c2.h;
        return new ColorHSV(
            Maths.Repeat(Maths.Lerp(c1.h, end, t), 1), Maths.Lerp(c1.s, c2.s, t), Maths.Lerp(c1.v, c2.v, t));
    }

    /// <inheritdoc cref="Lerp(ColorHSV, ColorHSV, float)"/>
    public static ColorHSV Lerp(Color c1, Color c2, float t) => Lerp(new ColorHSV(c1), new ColorHSV(c2), t);

    private static float Sector(Color c, float largest, float chroma)
    {
        if (largest == c.R)
        {
            return (c.G - c.B) / chroma;
        }

        return largest == c.G ? 2 + (c.B - c.R) / chroma : 4 + (c.R - c.G) / chroma;
    }

    /// <summary>
    /// Pure red has h 0: offset 5 gives min(5, -1), clamped to 0, so red stays v; offsets 3 and 1
    /// give 1, so green and blue drop to v - v * s.
    /// </summary>
    private readonly float Channel(int sectorOffset)
    {
        var sector = Maths.Repeat(sectorOffset + h * Sectors, Sectors);
        return v - v * s * Maths.Clamp01(MathF.Min(sector, 4 - sector));
    }
}
