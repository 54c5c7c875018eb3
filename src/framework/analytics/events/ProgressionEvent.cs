/*
 * Holds a progress record whose numbers and other parameters are reported separately.
 * ProgressionValue gathers the marked properties and the numeric EventParams on each read, while
 * NonNumericEventParams gives the rest. GameEvent adds the level that the record belongs to.
 */
using System.Globalization;
using System.Text.Json;

namespace ZarnGames.Framework.Analytics;

/// <summary>A step of the player's progress, with the numbers and parameters that describe it.</summary>
public class ProgressionEvent
{
    public string Progression01 { get; set; } = "";

    public string Progression02 { get; set; } = "";

    /// <summary>The name of a start or end type; it prefixes the keys of <see cref="ProgressionValue"/>.</summary>
    public string? ProgressionType { get; set; }

    /// <summary>In seconds.</summary>
    [ProgressionEvent] public float duration { get; set; }

    /// <summary>
    /// The property name is read by reflection and becomes part of the key that is sent, so
    /// renaming it changes the data: type "Fail" gives Fail_attempt.
    /// </summary>
    [ProgressionEvent] public int attempt { get; set; } = 1;

    public Dictionary<string, object> EventParams { get; set; } = [];

    /// <summary>Every number of the record that is not 0, as a JSON array of keys and values.</summary>
    public string ProgressionValue => JsonText.Write(
        this.ToJsonModel().Concat(NumericEventParams.ToJsonModel(ProgressionType)).Where(item => item.value != 0));

    /// <summary>
    /// These are not rounded, whereas marked properties are rounded to two decimals before zeros
    /// are dropped, so a duration of 0.004 disappears.
    /// </summary>
    public Dictionary<string, double> NumericEventParams => EventParams
        .Where(IsNumeric)
        .ToDictionary(entry => entry.Key, entry => Convert.ToDouble(entry.Value, CultureInfo.InvariantCulture));

    public Dictionary<string, object> NonNumericEventParams => EventParams.Where(e => !IsNumeric(e)).ToDictionary();

    public bool HasParam(string name) => EventParams.ContainsKey(name);

    public void AddParam(string name, object? value, bool overrideExisting = false)
    {
        // A null never replaces a stored value, even with overrideExisting.
        if (value != null && (overrideExisting || !HasParam(name)))
        {
            EventParams[name] = value;
        }
    }

    public void AddParams(IReadOnlyDictionary<string, object>? parameters, bool overrideExisting = false)
    {
        foreach (var (name, value) in parameters.OrEmpty())
        {
            AddParam(name, value, overrideExisting);
        }
    }

    public T? TryGetParam<T>(string name) => TryGetParam(name, out T? value) ? value : default;

    public bool TryGetParam<T>(string name, out T? value)
    {
        var stored = EventParams.GetValueOrDefault(name);
        // A stored number must be read as its own type: a boxed int read as long throws
        // InvalidCastException.
        value = stored == null ? default : (T)stored;
        return stored != null;
    }

    public override string ToString()
    {
        // Reading ProgressionValue and writing EventParams both serialize, so a value that JSON
        // cannot take yields the short text below instead of an exception.
        try
        {
            return $"Progression01: {Progression01.ToLowerInvariant()} -- " +
                $"Progression02: {Progression02.ToLowerInvariant()} -- " +
                $"ProgressionType: {ProgressionType?.ToLowerInvariant()} -- " +
                $"ProgressionValue: {ProgressionValue.ToLowerInvariant()} -- " +
                $"EventParams: {JsonText.Write(EventParams).ToLowerInvariant()}";
        }
        catch (Exception error) when (error is JsonException or NotSupportedException or InvalidOperationException)
        {
            return $"Something went wrong while serializing event: {Progression02}";
        }
    }

    private static bool IsNumeric(KeyValuePair<string, object> entry) => entry.Value?.GetType().IsNumeric() == true;
}

/// <summary>The start or end of a level.</summary>
public class GameEvent(int levelIndex, string levelId) : ProgressionEvent
{
    /// <summary>
    /// Not marked with ProgressionEvent, so it stays out of ProgressionValue.
    /// </summary>
    public int LevelIndex { get; set; } = levelIndex;

    public string LevelId { get; set; } = levelId;
}
