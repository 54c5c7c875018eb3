/*
 * Encode wraps each value in a Tagged record with one slot filled, and Decode takes it out again,
 * so that an int and a double stay apart although JSON has one kind of number. Decode throws on
 * broken JSON, an unknown tag or an entry without a value.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ZarnGames.SaveSystem;

/// <summary>The JSON save form. Each value sits under the tag of its type: <c>"Key": { "int": 3 }</c>.</summary>
public sealed class JsonSaveSerializer : ISaveSerializer
{
    /// <summary>
    /// Null slots are left out, so just the filled tag is written. NaN and the infinities go out as
    /// strings, where the default handling would throw.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public byte[] Encode(SaveService.SaveData data) =>
        JsonSerializer.SerializeToUtf8Bytes(data.ToDictionary(pair => pair.Key, pair => Wrap(pair.Value)), Options);

    public SaveService.SaveData Decode(byte[] bytes)
    {
        var data = new SaveService.SaveData();
        var entries = JsonSerializer.Deserialize<Dictionary<string, Tagged?>>(bytes, Options)
            ?? throw new InvalidDataException("it holds null, not a save");
        foreach (var (key, tagged) in entries)
        {
            data[key] = Unwrap(tagged) ?? throw new InvalidDataException($"The save holds no value for '{key}'.");
        }

        return data;
    }

    /// <summary>
    /// A boxed value matches its exact type alone: the int 3 fills Int and leaves Double null.
    /// </summary>
    private static Tagged Wrap(object value) =>
        new(value as bool?, value as int?, value as float?, value as double?, value as string);

    /// <summary>
    /// False and 0 are not null, so they count as values. The cast makes the result an object,
    /// which keeps each value boxed as its own type.
    /// </summary>
    private static object? Unwrap(Tagged? tagged) =>
        tagged?.Bool ?? tagged?.Int ?? tagged?.Float ?? tagged?.Double ?? (object?)tagged?.String;

    private sealed record Tagged(bool? Bool, int? Int, float? Float, double? Double, string? String);
}
