using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;

namespace Pello.Engine;

/// <summary>
/// The one rule for values that the game reads back from its files or from outside: a value is checked against its
/// <see cref="Meaning"/> where it is read, and a value that fails is refused with one warning and never applied.
/// </summary>
public static class Meanings
{
    /// <summary>The lowest level number that a season can reach.</summary>
    public const int LowestLevel = 0;

    /// <summary>
    /// The highest level number that a season can reach: ten million levels won, some twenty years of play without a
    /// break at a level a minute, and far enough below the largest whole number that the next level still counts up.
    /// </summary>
    public const int HighestLevel = 10_000_000;

    /// <summary>The longest text that <see cref="Meaning.Name"/> takes, well above what a name field lets be typed.</summary>
    public const int LongestName = 64;

    /// <summary>The meaning that <paramref name="member"/> declares.</summary>
    public static Meaning Of(MemberInfo member) => member.GetCustomAttribute<MeansAttribute>()?.Meaning ?? Meaning.Any;

    /// <summary>Whether <paramref name="value"/> may stand for <paramref name="meaning"/>; if not, why.</summary>
    public static bool Accepts(Meaning meaning, object? value, [NotNullWhen(false)] out string? reason)
    {
        reason = value switch
        {
            null => meaning == Meaning.Any ? null : "is missing",
            float number => CheckNumber(meaning, number),
            double number => CheckNumber(meaning, number),
            decimal number => CheckNumber(meaning, (double)number),
            int or long or short or byte or sbyte or uint or ulong or ushort =>
                CheckNumber(meaning, Convert.ToDouble(value, CultureInfo.InvariantCulture)),
            string text => CheckText(meaning, text),
            _ => null,
        };
        return reason is null;
    }

    /// <summary>
    /// Writes the one warning for a refused value: what was read, the key, why, and what stands in its place.
    /// </summary>
    /// <param name="source">The file or the request that the value came from, such as "Save.dat".</param>
    /// <param name="key">The key of the value.</param>
    /// <param name="reason">Why it was refused, as <see cref="Accepts"/> says.</param>
    /// <param name="stands">What is used instead, such as "the default" or "the last good value".</param>
    public static void Refuse(string source, string key, string reason, string stands) =>
        Log.Warning(RefusalText(source, key, reason, stands));

    /// <summary>The text of <see cref="Refuse"/>.</summary>
    public static string RefusalText(string source, string key, string reason, string stands) =>
        $"{source}: \"{key}\" {reason}, so it is refused and {stands} stands.";

    private static string? CheckNumber(Meaning meaning, double number)
    {
        if (!double.IsFinite(number))
        {
            return "is not a finite number";
        }

        return meaning switch
        {
            Meaning.Count when number < 0 => $"is {Show(number)}, below zero",
            Meaning.Count when number != Math.Floor(number) => $"is {Show(number)}, not a whole count",
            Meaning.Positive when number <= 0 => $"is {Show(number)}, not above zero",
            Meaning.Amount when number < 0 => $"is {Show(number)}, below zero",
            Meaning.Fraction when number is < 0 or > 1 => $"is {Show(number)}, not from 0 to 1",
            Meaning.Level when number is < LowestLevel or > HighestLevel || number != Math.Floor(number) =>
                $"is {Show(number)}, not a level that the season can reach",
            Meaning.Version => "is a number, not a version",
            Meaning.Name => "is a number, not a name",
            _ => null,
        };
    }

    private static string? CheckText(Meaning meaning, string text) => meaning switch
    {
        Meaning.Version when !System.Version.TryParse(text, out _) => $"is \"{Shorten(text)}\", not a version",
        Meaning.Name when text.Length > LongestName => $"is {text.Length} characters long, more than a name can be",
        Meaning.Name when text.Any(char.IsControl) => $"is \"{Shorten(text)}\", which holds a control character",
        Meaning.Any or Meaning.Version or Meaning.Name => null,
        _ => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? CheckNumber(meaning, number)
            : $"is \"{Shorten(text)}\", not a number",
    };

    private static string Show(double number) => number.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>A text from outside, cut to a length that a warning can show.</summary>
    public static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
