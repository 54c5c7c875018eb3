using System.Collections.Frozen;
using System.Globalization;
using System.Reflection;

namespace ZarnGames.Framework.Analytics;

/// <summary>Selects a numeric property of a progression record for its "progression_value".</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ProgressionEventAttribute : Attribute;

/// <summary>One number of "progression_value". The field names are those of the wire.</summary>
public sealed class ProgressionEventJsonItem(string key, double value, string? type)
{
    public readonly string key = type == null ? key : $"{type}_{key}";
    public readonly double value = value;

    public ProgressionEventJsonItem(KeyValuePair<string, double> entry, string? type)
        : this(entry.Key, entry.Value, type)
    {
    }
}

/// <summary>Collects the numbers of a progression record.</summary>
public static class ProgressionEventExtension
{
    private const int PropertyDecimals = 2;

    public static readonly FrozenSet<Type> NumericTypes =
    [
        typeof(sbyte), typeof(byte), typeof(short), typeof(ushort), typeof(int), typeof(uint), typeof(long),
        typeof(ulong), typeof(float), typeof(double), typeof(decimal),
    ];

    public static bool IsNumeric(this Type type) => NumericTypes.Contains(Nullable.GetUnderlyingType(type) ?? type);

    /// <summary>The marked properties, rounded; those of a subclass come first.</summary>
    public static IEnumerable<ProgressionEventJsonItem> ToJsonModel(this ProgressionEvent record) =>
        from property in record.GetType().GetProperties(BindingFlags.Instance | BindingFlags.Public)
        where property.IsDefined(typeof(ProgressionEventAttribute)) && property.PropertyType.IsNumeric()
        let number = Convert.ToDouble(property.GetValue(record), CultureInfo.InvariantCulture)
        select new ProgressionEventJsonItem(
            property.Name, Math.Round(number, PropertyDecimals, MidpointRounding.AwayFromZero), record.ProgressionType);

    public static IEnumerable<ProgressionEventJsonItem> ToJsonModel(
        this IReadOnlyDictionary<string, double> numbers, string? type) =>
        numbers.Select(entry => new ProgressionEventJsonItem(entry, type));
}
