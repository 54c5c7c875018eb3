using System.Globalization;
using System.Text.Json;

namespace Pello.Engine;

/// <summary>
/// Small stored values by key. They are written at the end of every frame in which one changed, so that a game killed
/// without warning keeps them, and on pause, on quit and by <see cref="Flush"/>.
/// </summary>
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
        if (Stored.Values.TryGetValue(key, out var present) && present == value)
        {
            return;
        }

        Stored.Values[key] = value;
        Stored.MarkChanged();
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) =>
        SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void Remove(string key)
    {
        if (Stored.Values.Remove(key))
        {
            Stored.MarkChanged();
        }
    }

    public static void Clear()
    {
        Stored.Values.Clear();
        Stored.MarkChanged();
    }

    /// <summary>
    /// Writes what changed since the last call, once: a write that fails is tried again at the next change, pause or
    /// quit, not in every frame.
    /// </summary>
    public static void FlushChanges()
    {
        if (Stored.IsDue)
        {
            Stored.IsDue = false;
            Flush();
        }
    }

    public static void Flush()
    {
        if (Stored.IsChanged)
        {
            AtomicFile.Write(Stored.FilePath, JsonSerializer.SerializeToUtf8Bytes(Stored.Values), keepsPrevious: true);
            Stored.IsChanged = false;
        }
    }

    private sealed class Store
    {
        public Store()
        {
            Values = Read(FilePath, isLastCopy: false) ?? Read(AtomicFile.PreviousOf(FilePath), isLastCopy: true) ?? [];
        }

        public string FilePath { get; } = Path.Combine(App.DataFolder, FileName);
        public Dictionary<string, string> Values { get; }
        public bool IsChanged { get; set; }

        /// <summary>Whether a change waits for the end of the frame.</summary>
        public bool IsDue { get; set; }

        public void MarkChanged() => IsChanged = IsDue = true;

        /// <summary>
        /// The values in a file; null when there is none, or when it cannot be read, which is then set aside.
        /// </summary>
        private static Dictionary<string, string>? Read(string path, bool isLastCopy)
        {
            try
            {
                AtomicFile.SweepLeftovers(path);
                if (!File.Exists(path))
                {
                    return null;
                }

                var values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path)) ?? [];
                if (isLastCopy)
                {
                    Log.Warning($"The preferences go on from their last good copy, of {File.GetLastWriteTimeUtc(path):u}.");
                }

                return values;
            }
            catch (Exception fault) when (fault is JsonException or IOException or UnauthorizedAccessException)
            {
                Log.Warning($"The preferences cannot be read ({fault.Message}); the file is kept as {TryKeepAside(path)}.");
                return null;
            }
        }

        private static string TryKeepAside(string path)
        {
            try
            {
                return AtomicFile.KeepAside(path);
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                return $"it was ({fault.Message})";
            }
        }
    }
}
