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

    private const float RetrySeconds = 10;

    /// <summary>The largest file of preferences that is read; they hold some tens of kilobytes.</summary>
    private const long LargestSize = 8 * 1024 * 1024;

    public static IEnumerable<string> Keys => Stored.Values.Keys;

    private static Store Stored => PerRun<Store>.Value;

    public static bool Has(string key) => Stored.Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Stored.Values.GetValueOrDefault(key, fallback);

    /// <summary>
    /// The whole number stored under <paramref name="key"/>, or <paramref name="fallback"/>. A stored text that is not
    /// one, or not one that <paramref name="meaning"/> allows, is refused with a warning and removed.
    /// </summary>
    public static int GetInt(string key, int fallback = 0, Meaning meaning = Meaning.Any) =>
        GetNumber(key, fallback, meaning, text => int.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : null);

    /// <inheritdoc cref="GetInt"/>
    public static float GetFloat(string key, float fallback = 0, Meaning meaning = Meaning.Any) =>
        GetNumber(key, fallback, meaning, text => float.TryParse(text, CultureInfo.InvariantCulture, out var value) ? value : null);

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

    private static T GetNumber<T>(string key, T fallback, Meaning meaning, Func<string, T?> parse) where T : struct
    {
        if (!Stored.Values.TryGetValue(key, out var text) || text == "")
        {
            return fallback;
        }

        var value = parse(text);
        var kind = typeof(T) == typeof(int) ? "a whole number" : "a number";
        var reason = value is null ? $"is \"{(text.Length <= 40 ? text : text[..40] + "…")}\", not {kind}" : null;
        if (value is not null && !Meanings.Accepts(meaning, value.Value, out reason))
        {
            value = null;
        }

        if (value is { } taken)
        {
            return taken;
        }

        Meanings.Refuse(FileName, key, reason!, "the default");
        Remove(key);
        return fallback;
    }

    /// <summary>
    /// Writes what changed since the last call, once: a write that fails is tried again at the next change, pause or
    /// quit, or some seconds later, not in every frame.
    /// </summary>
    public static void FlushChanges()
    {
        if (Stored.IsDue || (Stored.HasFailed && Stored.IsChanged && Time.UnscaledNow >= Stored.RetryTime))
        {
            Stored.IsDue = false;
            Flush();
        }
    }

    /// <summary>
    /// Writes the values now, when they changed. One that fails is a warning, the first time, and leaves the file and
    /// its last good copy as they were; none left deletes both, so that the next launch does not take an empty file
    /// for a damaged one.
    /// </summary>
    public static void Flush()
    {
        if (!Stored.IsChanged)
        {
            return;
        }

        try
        {
            Stored.Write();
            Stored.IsChanged = false;
            if (Stored.HasFailed)
            {
                Log.Info($"{FileName} is written again.");
            }

            Stored.HasFailed = false;
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
        {
            if (!Stored.HasFailed)
            {
                Log.Warning(
                    $"{FileName} cannot be written ({fault.Message}); it keeps what it held, and the game tries again in {RetrySeconds:0} s.");
            }

            Stored.HasFailed = true;
            Stored.RetryTime = Time.UnscaledNow + RetrySeconds;
        }
    }

    private sealed class Store
    {
        public Store()
        {
            TrySweep(FilePath);
            Values = Read();
        }

        public string FilePath { get; } = Path.Combine(App.DataFolder, FileName);
        public Dictionary<string, string> Values { get; }
        public bool IsChanged { get; set; }

        /// <summary>Whether a change waits for the end of the frame.</summary>
        public bool IsDue { get; set; }

        /// <summary>Whether the last write failed, and so when to try again.</summary>
        public bool HasFailed { get; set; }

        public float RetryTime { get; set; }

        /// <summary>Whether the file could not be used, nor moved aside, and so must be before it is written over.</summary>
        private bool IsUnusable { get; set; }

        public void MarkChanged() => IsChanged = IsDue = true;

        public void Write()
        {
            var previous = AtomicFile.PreviousOf(FilePath);
            if (Values.Count == 0)
            {
                File.Delete(FilePath);
                File.Delete(previous);
                return;
            }

            if (IsUnusable && Path.Exists(FilePath))
            {
                Log.Info($"The unusable {FileName} is kept as {Aside(FilePath)}");
            }

            IsUnusable = false;
            foreach (var path in new[] { FilePath, previous }.Where(Directory.Exists))
            {
                Log.Warning($"A folder stands where {Path.GetFileName(path)} belongs; it is kept as {Aside(path)}.");
            }

            AtomicFile.Write(FilePath, JsonSerializer.SerializeToUtf8Bytes(Values), keepsPrevious: true);
        }

        /// <summary>
        /// The values of the file, or of its last good copy when the file cannot be used, which is then kept aside;
        /// none when neither can, with a warning that says so.
        /// </summary>
        private Dictionary<string, string> Read()
        {
            if (!Path.Exists(FilePath))
            {
                return [];
            }

            var previous = AtomicFile.PreviousOf(FilePath);
            string fault;
            try
            {
                return Decode(FilePath);
            }
            catch (Exception damage) when (IsDamage(damage))
            {
                fault = $"{FileName} cannot be used ({damage.Message}); it {AtomicFile.TryKeepAside(FilePath)}";
                IsUnusable = Path.Exists(FilePath);
            }

            if (!Path.Exists(previous))
            {
                Log.Warning($"{fault}, and with no earlier copy the preferences start afresh.");
                return [];
            }

            try
            {
                var values = Decode(previous);
                Log.Warning(
                    $"{fault}, and the preferences go on from their last good copy, of {File.GetLastWriteTimeUtc(previous):u}.");
                return values;
            }
            catch (Exception damage) when (IsDamage(damage))
            {
                Log.Warning($"{fault}, nor can its last copy ({damage.Message}), which {AtomicFile.TryKeepAside(previous)}: the preferences start afresh.");
                return [];
            }
        }

        private static Dictionary<string, string> Decode(string path)
        {
            if (Directory.Exists(path))
            {
                throw new InvalidDataException("a folder stands in its place");
            }

            var size = new FileInfo(path).Length;
            if (size > LargestSize)
            {
                throw new InvalidDataException($"it is {size} bytes, more than the preferences can be");
            }

            var values = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path))
                ?? throw new InvalidDataException("it holds null");
            return values.Count > 0 ? values : throw new InvalidDataException("it holds nothing");
        }

        private static bool IsDamage(Exception fault) =>
            fault is JsonException or InvalidDataException or IOException or UnauthorizedAccessException;

        private static void TrySweep(string path)
        {
            try
            {
                AtomicFile.SweepLeftovers(path);
            }
            catch (Exception fault) when (fault is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"What an interrupted write of {Path.GetFileName(path)} left behind cannot be cleared: {fault.Message}");
            }
        }

        private static string Aside(string path) => Path.GetFileName(AtomicFile.KeepAside(path));
    }
}
