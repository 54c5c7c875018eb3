/*
 * Describes one advertisement showing and sorts it by words found in its type text, whatever their
 * case.
 */
namespace ZarnGames.Framework.Analytics;

/// <summary>One showing of an advertisement.</summary>
public sealed class ImpressionData
{
    public string? MediationType { get; set; }

    public string? ADType { get; set; }

    public double Revenue { get; set; }

    public string? NetworkName { get; set; }

    public string? Placement { get; set; }

    public IReadOnlyDictionary<string, object>? Extras { get; set; }

    public bool IsBanner => TypeHas("banner") || TypeHas("leader");

    /// <summary>
    /// The kinds can overlap: "rewarded_interstitial" counts as interstitial and as rewarded. A
    /// null type is none of them.
    /// </summary>
    public bool IsInterstitial => TypeHas("inter");

    public bool IsRewarded => TypeHas("rewarded");

    private bool TypeHas(string word) => ADType?.Contains(word, StringComparison.OrdinalIgnoreCase) == true;
}
