using System.Globalization;

namespace ZarnGames;

/// <summary>Formatting and arithmetic of whole numbers, and colour codes.</summary>
public static class IntegerExtensions
{
    private const float LogOfThousand = 6.9077554f;

    /// <summary>Two decimals and a suffix from a thousand up: 1.23k, 123.46k.</summary>
    public static string AbbrivateNum(this int num)
    {
        if (num < 1000)
        {
            return num.ToString(CultureInfo.InvariantCulture);
        }

        var power = (int)(MathF.Log(num) / LogOfThousand);
        return $"{num / MathF.Pow(1000, power):0.00}{ExtensionHelpers.CURRENCY_ABBREVATIONS[power - 1]}";
    }

    public static string AbbrivateNum(this ulong num) => ((double)num).AbbrivateNum();

    public static string GetOrderText(this int index) => (index % 100, index % 10) switch
    {
        ( >= 11 and <= 19, _) => $"{index}th",
        (_, 1) => $"{index}st",
        (_, 2) => $"{index}nd",
        (_, 3) => $"{index}rd",
        _ => $"{index}th",
    };

    public static int Pow(this int val, int pow) => RepeatedProduct.Of(val, pow);

    public static bool Between(this int x, int min, int max, bool inclusive = false) =>
        inclusive ? min <= x && x <= max : min < x && x < max;

    /// <summary>The index that the number comes to in a ring of that many entries; -1 is the last.</summary>
    public static int Wrap(this int index, int count) => (index % count + count) % count;

    public static int[] AddRange(this int[] a, int[] b) => [.. a, .. b];

    /// <summary>Reads 0xRRGGBBAA.</summary>
    public static Color ToColor(this uint colorCode) =>
        Color.FromBytes((byte)(colorCode >> 24), (byte)(colorCode >> 16), (byte)(colorCode >> 8), (byte)colorCode);

    /// <inheritdoc cref="ToColor(uint)"/>
    public static Color ToColor(this int colorCode) => ((uint)colorCode).ToColor();
}
