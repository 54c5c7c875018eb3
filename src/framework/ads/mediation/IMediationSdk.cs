namespace ZarnGames.Framework.Ads.Mediation;

/// <summary>
/// Seam: the ad-mediation service. Every event comes on the main thread, in a later frame than its cause.
/// </summary>
public interface IMediationSdk
{
    event Action<ConsentRequirement> Initialized;

    /// <summary>An advertisement of any format earned money.</summary>
    event Action<AdDetails> RevenuePaid;

    IBannerFormat Banner { get; }

    IFullScreenFormat Interstitial { get; }

    IFullScreenFormat Rewarded { get; }

    void SetSdkKey(string key);

    void SetDoNotSell(bool doNotSell);

    void SetUserConsent(bool consent);

    void Initialize();

    void ShowDebugger();
}

/// <summary>Whether the player has to be asked for consent.</summary>
public enum ConsentRequirement
{
    NotDetermined,
    Applies,
    DoesNotApply,
}

/// <summary>What the mediation service tells of one advertisement.</summary>
public sealed record AdDetails(
    string? AdUnitIdentifier, string? AdFormat, string? Placement, string? NetworkName, double Revenue);
