namespace ZarnGames;

/// <summary>The table that the number abbreviations share.</summary>
public static class ExtensionHelpers
{
    private const string Letters = "abcdefghijklmnopqrstuvwxyz";

    /// <summary>Entry i is the suffix of 1000 to the power i + 1.</summary>
    public static readonly IReadOnlyList<string> CURRENCY_ABBREVATIONS =
        ["k", "m", "b", "t", "q", .. Letters.SelectMany(_ => Letters, (first, second) => $"{first}{second}")];
}
