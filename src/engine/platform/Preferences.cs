using System.Globalization;
using System.Text.Json;

namespace Pello.Engine;

/// <summary>Small stored values by key. They are written on pause, on quit and by <see cref="Flush"/>.</summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    public static IEnumerable<string> Keys => Stored.Values.Keys;

    private static Store Stored => PerRun<Store>.Value;

    public static bool Has(string key) => Stored.Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Stored.Values.GetValueOrDefault(key, fallback);

    public static int GetInt(string key, int fallback = 0) =>
        int.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) =>
        float.TryParse(GetString(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public static void SetString(string key, string value)
    {
        Stored.Values[key] = value;
        Stored.IsChanged = true;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) =>
        SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Remove(string key) => Stored.IsChanged |= Stored.Values.Remove(key);

    public static void Clear()
    {
        Stored.Values.Clear();
        Stored.IsChanged = true;
    }

    public static void Flush()
    {
        if (Stored.IsChanged)
        {
            AtomicFile.Write(Stored.FilePath, JsonSerializer.SerializeToUtf8Bytes(Stored.Values));
            Stored.IsChanged = false;
        }
    }

    private sealed class Store
    {
        public Store()
        {
            try
            {
                if (File.Exists(FilePath))
                {
                    Values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(FilePath)) ?? [];
                }
            }
            catch (Exception fault) when (fault is JsonException or IOException or UnauthorizedAccessException)
            {
                var aside = AtomicFile.KeepAside(FilePath);
                Log.Warning($"The preferences cannot be read ({fault.Message}); the file is kept as {aside}.");
            }
        }

        public string FilePath { get; } = Path.Combine(App.DataFolder, FileName);
        public Dictionary<string, string> Values { get; } = [];
        public bool IsChanged { get; set; }
    }
}
