namespace ZarnGames.Framework.Ads;

/// <summary>Seam: the one ad network that must be told itself how it may process the player's data.</summary>
public interface IAdNetworkPrivacy
{
    /// <summary>An empty list lifts the regional limits.</summary>
    void SetDataProcessingOptions(IReadOnlyList<string> options);
}
