/*
 * Holds a colour as four floats and converts it to and from hex text, vectors and packed bytes.
 * Arithmetic and construction leave channels unclamped, so values above 1 survive until Pack or
 * ToString squeezes them into bytes through ToByte. TryParse reads back what ToString writes, to
 * the nearest 1/255.
 */
using System.Globalization;

namespace Pello.Engine;

/// <summary>A colour with straight alpha; channels run from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color FromVector(Vector4 value) => new(value.X, value.Y, value.Z, value.W);

    /// <summary>
    /// Only t is clamped; alpha is blended separately from the other channels, not used as their
    /// weight.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) =>
        FromVector(Vector4.Lerp(from.ToVector(), to.ToVector(), Maths.Clamp01(t)));

    public static Color Parse(string hex) =>
        TryParse(hex, out var color) ? color : throw new FormatException($"'{hex}' is not a colour.");

    /// <summary>Reads RGB, RGBA, RRGGBB or RRGGBBAA, with or without a leading '#'.</summary>
    public static bool TryParse(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        hex = hex.StartsWith('#') ? hex[1..] : hex;
        if (hex.Length is not (3 or 4 or 6 or 8))
        {
            return false;
        }

        // Three or four digits mean one per channel, six or eight mean two.
        var digits = hex.Length > 4 ? 2 : 1;
        // Starting from ones leaves alpha opaque when the text gives only three channels.
        var channels = Vector4.One;
        for (var i = 0; i < hex.Length / digits; i++)
        {
            if (!int.TryParse(hex.Slice(i * digits, digits), NumberStyles.AllowHexSpecifier, null, out var value))
            {
                return false;
            }

            // A single digit is divided by 15, which equals doubling it: 8 gives 8/15, the same as
            // 88 hex, 136/255.
            channels[i] = value / (digits == 2 ? 255f : 15f);
        }

        color = FromVector(channels);
        return true;
    }

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector() => new(R, G, B, A);

    /// <summary>The bytes R, G, B, A in memory order, as vertex buffers and textures hold them.</summary>
    public uint Pack() => ToByte(R) | ToByte(G) << 8 | ToByte(B) << 16 | ToByte(A) << 24;

    public override string ToString() => $"#{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}";

    /// <summary>
    /// Adding a half makes the cast round to nearest instead of down: 0.5 becomes 128, and 1 still
    /// ends at 255.
    /// </summary>
    private static uint ToByte(float channel) => (uint)(Maths.Clamp01(channel) * 255 + 0.5f);
}
