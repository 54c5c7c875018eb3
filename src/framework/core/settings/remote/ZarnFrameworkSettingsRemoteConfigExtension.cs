using System.Globalization;
using System.Reflection;

namespace ZarnGames.Framework;

/// <summary>Reads and writes the settings by the remote keys that their fields carry.</summary>
public static class ZarnFrameworkSettingsRemoteConfigExtension
{
    public const string TAG = "RemoteConfigEx";

    /// <summary>What stands in a field whose new value is refused.</summary>
    private const string Standing = "the value it had";

    /// <summary>The bound fields by key, in declaration order. Several fields may share a key.</summary>
    public static OrderedDictionary<string, List<ConfigInfoCacheWrapper>> GetConfigDictionary(bool force = false)
    {
        var cache = PerRun<OrderedDictionary<string, List<ConfigInfoCacheWrapper>>>.Value;
        if (!force && cache.Count > 0)
        {
            return cache;
        }

        cache.Clear();
        const BindingFlags allFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var field in typeof(ZarnFrameworkSettings).GetFields(allFields))
        {
            if (field.GetCustomAttribute<ZarnConfigAttribute>() is { } binding)
            {
                cache.TryAdd(binding.Id, []);
                cache[binding.Id].Add(new ConfigInfoCacheWrapper(field, binding));
            }
        }

        return cache;
    }

    /// <summary>Where the values of <see cref="SetConfigValueObject"/> come from, unless its caller says.</summary>
    public const string RemoteSource = "remote configuration";

    /// <summary>
    /// Applies one fetched value. Null values and keys that bind no field are ignored. A value that does not convert
    /// to its field's type, or that its field's <see cref="MeansAttribute"/> refuses, changes nothing and is named in
    /// one warning.
    /// </summary>
    /// <returns>False when the value was refused.</returns>
    public static bool SetConfigValueObject(
        this ZarnFrameworkSettings settings, string configKey, object? configValue, string source = RemoteSource)
    {
        if (configValue == null)
        {
            return true;
        }

        var text = TextOf(configValue);
        var isApplied = true;
        foreach (var bound in FieldsOf(configKey))
        {
            if (bound.ZarnConfigAttribute.IsJson && bound.FieldInfo.FieldType == typeof(List<ReachLevelEvent>))
            {
                var levels = Tavril.Json.Read<ReachLevelEventsData>(text);
                settings.SetReachLevelEvents(levels);
                ZarnLog.Log(TAG, $"{configKey} : {text} => {levels}");
            }
            else
            {
                isApplied &= Write(settings, bound, text, source);
            }
        }

        return isApplied;
    }

    /// <summary>Applies a value that was typed into the debug console.</summary>
    public static void SetConfigValueZarn(
        this ZarnFrameworkSettings settings, string configKey, ZarnConfigValue configValue)
    {
        foreach (var bound in FieldsOf(configKey))
        {
            Write(settings, bound, configValue.StringValue, "the debug console");
        }
    }

    /// <summary>Converts one value. A failure is answered with false and one warning that names the key.</summary>
    public static bool GetSafeConfigValue(
        string configKey, object? configSource, out object? configTarget, Type conversionType) =>
        GetSafeConfigValue(configKey, configSource, out configTarget, conversionType, RemoteSource);

    /// <summary>The current value of every key; JSON-bound fields give their JSON text.</summary>
    public static OrderedDictionary<string, object?> GetConfigValues(this ZarnFrameworkSettings settings) =>
        new(GetConfigDictionary().Select(entry => KeyValuePair.Create(entry.Key, Read(settings, entry.Value[0]))));

    public static object? GetConfigValue(this ZarnFrameworkSettings settings, string configKey) =>
        FieldsOf(configKey) is [var first, ..] ? Read(settings, first) : null;

    /// <summary>A value as text; an object or an array as its JSON, laid out on lines.</summary>
    private static string TextOf(object? value) => value is System.Text.Json.Nodes.JsonNode node
        ? Tavril.Json.Indented(node)
        : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    private static List<ConfigInfoCacheWrapper> FieldsOf(string key) =>
        GetConfigDictionary().GetValueOrDefault(key) ?? [];

    private static object? Read(ZarnFrameworkSettings settings, ConfigInfoCacheWrapper bound)
    {
        var value = bound.FieldInfo.GetValue(settings);
        return bound.ZarnConfigAttribute.IsJson ? Tavril.Json.Write(value) : value;
    }

    private static bool Write(ZarnFrameworkSettings settings, ConfigInfoCacheWrapper bound, string? text, string source)
    {
        var (field, binding) = bound;
        if (binding.IsJson)
        {
            field.SetValue(settings, Tavril.Json.Read(text ?? "", field.FieldType));
            ZarnLog.Log(TAG, $"{binding.Id} : {text} => {text}");
            return true;
        }

        if (!GetSafeConfigValue(binding.Id, text, out var converted, field.FieldType, source))
        {
            return false;
        }

        if (!Meanings.Accepts(Meanings.Of(field), converted, out var reason))
        {
            Meanings.Refuse(source, binding.Id, reason, Standing);
            return false;
        }

        field.SetValue(settings, converted);
        return true;
    }

    private static bool GetSafeConfigValue(
        string configKey, object? configSource, out object? configTarget, Type conversionType, string source)
    {
        configTarget = null;
        try
        {
            configTarget = ConvertValue(configKey, configSource, conversionType);
            ZarnLog.Log(TAG, $"[{configKey}]:[{configSource} - {conversionType.Name}] - {configTarget}");
            return true;
        }
        catch (Exception e)
            when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            var shown = Convert.ToString(configSource, CultureInfo.InvariantCulture) ?? "null";
            Meanings.Refuse(
                source,
                configKey,
                $"is \"{Meanings.Shorten(shown)}\", not a {conversionType.Name}"
                    + $" ({e.Message})",
                Standing);
            return false;
        }
    }

    private static object? ConvertValue(string key, object? source, Type type)
    {
        var culture = CultureInfo.InvariantCulture;
        if (type == typeof(string) || type == typeof(char))
        {
            return Convert.ChangeType(source, type, culture);
        }

        var text = source == null ? null : Convert.ToString(source, culture);
        if (type == typeof(int) || type == typeof(double) || type == typeof(float) || type == typeof(decimal))
        {
            return Convert.ChangeType(text?.Trim().Replace(',', '.'), type, culture);
        }

        if (type == typeof(bool))
        {
            return new ZarnConfigValue(text).AsBoolean
                ?? throw new FormatException($"Config source is not a boolean value for [{key}]!");
        }

        if (type.IsEnum)
        {
            var parsed = Enum.Parse(type, text ?? "");
            return Enum.IsDefined(type, parsed)
                ? parsed
                : throw new ArgumentException($"{text} is none of the values of {type.Name}");
        }

        var converted = Convert.ChangeType(source, type, culture);
        ZarnLog.LogW(TAG, $"An unknown config type detected for [{key}]! Double check if it's value is correctly set. " +
            $"=> Source:{source} - Target:{type.Name} - Type:{converted}");
        return converted;
    }

    /// <summary>A field of the settings with the attribute that binds it.</summary>
    public readonly record struct ConfigInfoCacheWrapper(FieldInfo FieldInfo, ZarnConfigAttribute ZarnConfigAttribute);
}
