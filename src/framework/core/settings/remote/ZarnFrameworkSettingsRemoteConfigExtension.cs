using System.Globalization;
using System.Reflection;
using Newtonsoft.Json;

namespace ZarnGames.Framework;

/// <summary>Reads and writes the settings by the remote keys that their fields carry.</summary>
public static class ZarnFrameworkSettingsRemoteConfigExtension
{
    public const string TAG = "RemoteConfigEx";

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

    /// <summary>Applies one fetched value. Null values and keys that bind no field are ignored.</summary>
    public static void SetConfigValueObject(this ZarnFrameworkSettings settings, string configKey, object? configValue)
    {
        if (configValue == null)
        {
            return;
        }

        var text = Convert.ToString(configValue, CultureInfo.InvariantCulture) ?? "";
        foreach (var bound in FieldsOf(configKey))
        {
            if (bound.ZarnConfigAttribute.IsJson && bound.FieldInfo.FieldType == typeof(List<ReachLevelEvent>))
            {
                var levels = JsonConvert.DeserializeObject<ReachLevelEventsData>(text);
                settings.SetReachLevelEvents(levels);
                ZarnLog.Log(TAG, $"{configKey} : {text} => {levels}");
            }
            else
            {
                Write(settings, bound, text);
            }
        }
    }

    /// <summary>Applies a value that was typed into the debug console.</summary>
    public static void SetConfigValueZarn(
        this ZarnFrameworkSettings settings, string configKey, ZarnConfigValue configValue)
    {
        foreach (var bound in FieldsOf(configKey))
        {
            Write(settings, bound, configValue.StringValue);
        }
    }

    /// <summary>Converts one value. A failure is logged and answered with false.</summary>
    public static bool GetSafeConfigValue(
        string configKey, object? configSource, out object? configTarget, Type conversionType)
    {
        configTarget = null;
        try
        {
            configTarget = ConvertValue(configKey, configSource, conversionType);
            ZarnLog.Log(TAG, $"[{configKey}]:[{configSource} - {conversionType.Name}] - {configTarget}");
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            ZarnLog.LogE(TAG, $"[{configKey}]:[{configSource} - {conversionType.Name}] -  - Ex:{e.Message}");
            ZarnLog.LogW(TAG, $"InApp default config value will be used for [{configKey}] => " +
                $"Source:{configSource} - Target:{conversionType.Name} - Type:");
            return false;
        }
    }

    /// <summary>The current value of every key; JSON-bound fields give their JSON text.</summary>
    public static OrderedDictionary<string, object?> GetConfigValues(this ZarnFrameworkSettings settings) =>
        new(GetConfigDictionary().Select(entry => KeyValuePair.Create(entry.Key, Read(settings, entry.Value[0]))));

    public static object? GetConfigValue(this ZarnFrameworkSettings settings, string configKey) =>
        FieldsOf(configKey) is [var first, ..] ? Read(settings, first) : null;

    private static List<ConfigInfoCacheWrapper> FieldsOf(string key) =>
        GetConfigDictionary().GetValueOrDefault(key) ?? [];

    private static object? Read(ZarnFrameworkSettings settings, ConfigInfoCacheWrapper bound)
    {
        var value = bound.FieldInfo.GetValue(settings);
        return bound.ZarnConfigAttribute.IsJson ? JsonConvert.SerializeObject(value) : value;
    }

    private static void Write(ZarnFrameworkSettings settings, ConfigInfoCacheWrapper bound, string? text)
    {
        var (field, binding) = bound;
        if (binding.IsJson)
        {
            field.SetValue(settings, JsonConvert.DeserializeObject(text ?? "", field.FieldType));
            ZarnLog.Log(TAG, $"{binding.Id} : {text} => {text}");
        }
        else if (GetSafeConfigValue(binding.Id, text, out var converted, field.FieldType))
        {
            field.SetValue(settings, converted);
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
            return Enum.Parse(type, text ?? "");
        }

        var converted = Convert.ChangeType(source, type, culture);
        ZarnLog.LogW(TAG, $"An unknown config type detected for [{key}]! Double check if it's value is correctly set. " +
            $"=> Source:{source} - Target:{type.Name} - Type:{converted}");
        return converted;
    }

    /// <summary>A field of the settings with the attribute that binds it.</summary>
    public readonly record struct ConfigInfoCacheWrapper(FieldInfo FieldInfo, ZarnConfigAttribute ZarnConfigAttribute);
}
