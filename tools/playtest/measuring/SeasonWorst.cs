using System.Globalization;

namespace Pello.Playtest.Measuring;

/// <summary>The worst of each figure over the episodes, and the episode that gave it. Less is better in every one.</summary>
public sealed class SeasonWorst
{
    private readonly Dictionary<string, (double Value, string Unit, string Episode)> worst = [];
    private readonly List<string> order = [];

    /// <summary>Takes a line of an episode's benchmark, "name value unit" with the unit optional; others are let be.</summary>
    public void Add(string episode, string line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length is not (2 or 3)
            || !double.TryParse(words[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var value))
        {
            return;
        }

        var name = words[0];
        if (!worst.TryGetValue(name, out var before))
        {
            order.Add(name);
        }
        else if (value <= before.Value)
        {
            return;
        }

        worst[name] = (value, words.Length == 3 ? words[2] : "", episode);
    }

    /// <summary>One line a figure, in the order they first came: "worst_name value unit episode".</summary>
    public IEnumerable<string> Lines() => order.Select(name =>
    {
        var (value, unit, episode) = worst[name];
        return FormattableString.Invariant($"worst_{name} {value:0.##} {unit} {episode}").Replace("  ", " ");
    });
}
