using System.Globalization;
using System.Text.RegularExpressions;

namespace ZarnGames.Framework;

/// <summary>A configuration value as text, readable as each of the plain types.</summary>
public sealed partial class ZarnConfigValue(string? value)
{
    public string? StringValue => value;

    public long LongValue => Convert.ToInt64(value, CultureInfo.InvariantCulture);

    public double DoubleValue => Convert.ToDouble(value, CultureInfo.InvariantCulture);

    public bool BooleanValue => AsBoolean ?? throw new FormatException($"ConfigValue '{value}' is not a boolean value");

    /// <summary>Null when the text is no word for true or false.</summary>
    internal bool? AsBoolean => value switch
    {
        not null when BooleanTruePattern.IsMatch(value) => true,
        not null when BooleanFalsePattern.IsMatch(value) => false,
        _ => null,
    };

    [GeneratedRegex("^(1|true|t|yes|y|on)$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex BooleanTruePattern { get; }

    [GeneratedRegex("^(0|false|f|no|n|off|)$", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex BooleanFalsePattern { get; }
}
