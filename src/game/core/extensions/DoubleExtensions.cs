using System.Globalization;

namespace ZarnGames;

/// <summary>Formatting and arithmetic of doubles.</summary>
public static class DoubleExtensions
{
    private const double LogOfThousand = 6.907755278982137;
    private const int AbbreviatedLength = 4;

    /// <summary>Three digits and a suffix from a thousand up: 1.23k, 12.3k, 123k.</summary>
    public static string AbbrivateNum(this double num)
    {
        if (num < 1000 || !double.IsFinite(num))
        {
            return num.ToGroupedString();
        }

        var power = (int)(Math.Log(num) / LogOfThousand);
        var digits = $"{num / Math.Pow(1000, power):0.00}".Truncate(AbbreviatedLength).Trim('.');
        return digits + ExtensionHelpers.CURRENCY_ABBREVATIONS[power - 1];
    }

    /// <summary>The nearest whole number, with group separators.</summary>
    public static string ToGroupedString(this double num) => Whole(num).ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>The nearest whole number, in digits only.</summary>
    public static string ToIntString(this double num) => Whole(num).ToString("0", CultureInfo.InvariantCulture);

    public static double Pow(this double val, int pow) => RepeatedProduct.Of(val, pow);

    public static double Clamp(this double val, double min, double max) => val < min ? min : val > max ? max : val;

    // Adding zero turns a negative zero, which would be printed with its sign, into a plain one.
    private static double Whole(double num) => Math.Round(num, MidpointRounding.AwayFromZero) + 0d;
}
