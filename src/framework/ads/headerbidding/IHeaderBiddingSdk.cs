namespace ZarnGames.Framework.Ads.HeaderBidding;

/// <summary>Seam: the bidder whose offers join the mediation service's auctions.</summary>
public interface IHeaderBiddingSdk
{
    bool IsInitialized { get; }

    bool IsTestMode { get; }

    void Initialize(BidderOptions options);

    /// <summary>
    /// Asks for a bid. One of the callbacks comes in a later frame, unless the result is disposed first.
    /// </summary>
    IDisposable RequestBid(BidSlot slot, Action<object> onBid, Action<object> onError);
}

/// <summary>How the bidder is set up.</summary>
public sealed record BidderOptions(
    string ApplicationId,
    bool IsTesting,
    bool IsLogging,
    bool UsesGeoLocation,
    bool HasCustomRichMediaPolicy,
    string MediationNetwork,
    IReadOnlyList<string> RichMediaVersions);

/// <summary>What a bid is asked for.</summary>
public enum BidKind
{
    Banner,
    Video,
    StaticInterstitial,
}

/// <summary>A place for an advertisement, with its size in points where the kind has one.</summary>
public readonly record struct BidSlot(BidKind Kind, string Id, int Width = 0, int Height = 0);
