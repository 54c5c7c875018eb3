using System.Collections.ObjectModel;
using System.Globalization;

namespace ZarnGames.Framework.Analytics;

/// <summary>The rules that every parameter map of an event follows.</summary>
internal static class EventParameters
{
    /// <summary>A value as it is sent where only texts are taken; the same on every device.</summary>
    public static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    public static IReadOnlyDictionary<string, object> OrEmpty(this IReadOnlyDictionary<string, object>? parameters) =>
        parameters ?? ReadOnlyDictionary<string, object>.Empty;

    /// <summary>Adds the extras whose keys are not taken yet.</summary>
    public static Dictionary<string, object> With(
        this Dictionary<string, object> parameters, IReadOnlyDictionary<string, object>? extras)
    {
        foreach (var (key, value) in extras.OrEmpty())
        {
            parameters.TryAdd(key, value);
        }

        return parameters;
    }
}
