/*
 * Reshapes texts for keys, display and reading dates. Identifiers pass through a fixed chain:
 * white space is removed, the UTF-8 bytes are percent-encoded, and the result is put in lower
 * case. The rich text methods only wrap their argument in tags and do not escape it, while
 * FormatJson walks its input once, character by character, with a small state of depth and
 * quoting.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace ZarnGames;

/// <summary>Identifiers, rich text and other reshaping of texts.</summary>
public static partial class StringExtensions
{
    /// <summary>
    /// These marks stay as they are in EscapeURL, so adding or removing one changes the saved keys
    /// of names that contain it.
    /// </summary>
    private const string UnescapedMarks = "()*-._~";

    /// <summary>
    /// Compares ordinally, so case and culture matter exactly; a text without the part comes back
    /// unchanged.
    /// </summary>
    public static string RemoveFirstInstanceOfString(this string value, string removeString)
    {
        var index = value.IndexOf(removeString, StringComparison.Ordinal);
        return index < 0 ? value : value.Remove(index, removeString.Length);
    }

    /// <summary>
    /// Null stays null, and the length counts UTF-16 units rather than visible characters.
    /// </summary>
    [return: NotNullIfNotNull(nameof(value))]
    public static string? Truncate(this string? value, int maxLength) =>
        string.IsNullOrEmpty(value) || value.Length <= maxLength ? value : value[..maxLength];

    /// <summary>
    /// Removes white space inside the text too, including tabs and line breaks.
    /// </summary>
    public static string RemoveAllWhiteSpaces(this string str) => WhiteSpace().Replace(str, "");

    /// <summary>Percent-encodes in lower case. Save keys are made of the result, so it must never change.</summary>
    public static string EscapeURL(this string url) => string.Concat(
        from code in Encoding.UTF8.GetBytes(url)
        let character = (char)code
        select char.IsAsciiLetterOrDigit(character) || UnescapedMarks.Contains(character)
            ? $"{character}"
            : $"%{code:x2}");

    /// <summary>The form in which an authored name is compared and saved: no white space, escaped, lower case.</summary>
    public static string ToSafeIdentifier(this string name) => name.RemoveAllWhiteSpaces().EscapeURL().ToLowerInvariant();

    /// <summary>
    /// Words wholly in capitals are taken for acronyms and keep their capitals.
    /// </summary>
    public static string ToTitleCase(this string value) => CultureInfo.InvariantCulture.TextInfo.ToTitleCase(value);

    /// <summary>
    /// The invariant culture goes first, so an ambiguous text is read month first on every machine;
    /// the current culture only gets what that rejects. Null fails both and yields the default.
    /// </summary>
    public static DateTime StringToDateTime(this string? value, DateTime defaultValue) =>
        DateTime.TryParse(value, CultureInfo.InvariantCulture, out var parsed)
        || DateTime.TryParse(value, CultureInfo.CurrentCulture, out parsed)
            ? parsed
            : defaultValue;

    public static string ToBold(this string str) => $"<b>{str}</b>";

    public static string ToItalic(this string str) => $"<i>{str}</i>";

    public static string ToSize(this string str, int size) => $"<size={size}>{str}</size>";

    public static string ToColor(this string str, string clr) => $"<color={clr}>{str}</color>";

    public static string ToColor(this string str, Color clr) => str.ToColor(clr.ToString());

    /// <summary>The symbol of an ISO 4217 currency, or the code itself when no region uses it.</summary>
    public static string ToCurrencySymbol(this string isoCode) =>
        CultureInfo.GetCultures(CultureTypes.SpecificCultures)
            .Where(culture => culture.Name.Length > 0)
            .Select(culture => new RegionInfo(culture.Name))
            .FirstOrDefault(region => region.ISOCurrencySymbol.Equals(isoCode, StringComparison.OrdinalIgnoreCase))
            ?.CurrencySymbol ?? isoCode;

    /// <summary>Lays JSON out with one member a line. It does not check that the text is JSON.</summary>
    public static string FormatJson(this string? json, string indent = "  ")
    {
        var output = new StringBuilder();
        // Depth counts open brackets, isQuoted says whether the next character lies in a string,
        // and isEscaped whether a backslash precedes it.
        var (depth, isQuoted, isEscaped) = (0, false, false);
        foreach (var character in json ?? "")
        {
            // String contents are copied untouched, with their spaces, colons and brackets. The
            // closing quote also lands here, because the flag flips only after the output.
            if (isQuoted)
            {
                output.Append(character);
            }
            else if (!char.IsWhiteSpace(character))
            {
                // Depth rises before the line after an opening bracket and falls before the line
                // of a closing one, so in {"a":1} the member is indented once and the last brace
                // not at all.
                output.Append(character switch
                {
                    ':' => ": ",
                    ',' => $",{Line(depth)}",
                    '{' or '[' => $"{character}{Line(++depth)}",
                    '}' or ']' => $"{Line(--depth)}{character}",
                    _ => $"{character}",
                });
            }

            // This must run before isEscaped is updated, since it needs the state left by the
            // previous character. In \" the quote does not end the string; in \\" the second
            // backslash clears the flag, so the quote does.
            isQuoted ^= character == '"' && !isEscaped;
            isEscaped = character == '\\' && !isEscaped;
        }

        return output.ToString();

        // A surplus closing bracket makes the depth negative, and Enumerable.Repeat throws on a
        // negative count.
        string Line(int level) => Environment.NewLine + string.Concat(Enumerable.Repeat(indent, Math.Max(level, 0)));
    }

    [GeneratedRegex(@"\s+")]
    private static partial Regex WhiteSpace();
}
