/*
 * Plays the mediation service with three formats that share this object. They read its Behaviour
 * when a load is answered or a show is requested, take products from its one rotation, and report
 * impressions through Pay, which raises RevenuePaid for listeners such as the metrics sink.
 * Consent and key settings are only stored, for the debugger dialog and other readers.
 */
using Pello.Local.Dialogs;
using Pello.Local.Store;
using ZarnGames.Framework.Ads;
using ZarnGames.Framework.Ads.Mediation;

namespace Pello.Local.Ads;

/// <summary>What the house network does with a request; anything but the first is for trying out failures.</summary>
public enum HouseAdBehaviour
{
    /// <summary>
    /// The zero value, and so what Behaviour holds until it is set.
    /// </summary>
    Fills,
    /// <summary>
    /// Affects loads only: an advertisement that was loaded earlier can still be shown.
    /// </summary>
    NoFill,
    FailsToDisplay,
    NeverDisplays,
}

/// <summary>The mediation service's stand-in. It needs no network and shows the catalogue's products in turn.</summary>
public sealed class HouseMediation : IMediationSdk, IAdNetworkPrivacy
{
    private const double RevenuePerImpression = 0.01;

    private readonly HouseBanner banner;
    private readonly HouseFullScreen interstitial;
    private readonly HouseFullScreen rewarded;
    private bool hasKey;
    private int shownCount;

    public HouseMediation()
    {
        banner = new HouseBanner(this);
        interstitial = new HouseFullScreen(this, "INTER", "local/ads/interstitial");
        rewarded = new HouseFullScreen(this, "REWARDED", "local/ads/rewarded");
    }

    public event Action<ConsentRequirement>? Initialized;

    public event Action<AdDetails>? RevenuePaid;

    public HouseAdBehaviour Behaviour { get; set; }

    /// <summary>
    /// Null until the game has passed on an answer, which tells "not asked" from a refusal.
    /// </summary>
    public bool? HasConsent { get; private set; }

    public bool DoNotSell { get; private set; }

    public IBannerFormat Banner => banner;

    public IFullScreenFormat Interstitial => interstitial;

    public IFullScreenFormat Rewarded => rewarded;

    public void SetSdkKey(string key) => hasKey = key != "";

    public void SetDoNotSell(bool doNotSell) => DoNotSell = doNotSell;

    public void SetUserConsent(bool consent) => HasConsent = consent;

    public void SetDataProcessingOptions(IReadOnlyList<string> options)
    {
        // The house network processes no data, so there is nothing to limit.
    }

    /// <summary>
    /// Answers a frame later, so a listener that is added right after this call still hears it.
    /// </summary>
    public void Initialize() => NextFrame.Run(() => Initialized?.Invoke(ConsentRequirement.DoesNotApply));

    public void ShowDebugger() => ModalDialog.Show(
        "Mediation debugger",
        $"""
        Network: {Behaviour}, {(hasKey ? "key set" : "no key")}
        Consent: {HasConsent}, do not sell: {DoNotSell}

        Banner: {banner}
        Interstitial: {interstitial}
        Rewarded: {rewarded}
        """,
        ["Close"]);

    /// <summary>
    /// The formats share one counter, so a banner load also moves the next interstitial on. With
    /// three products the indexes run 0, 1, 2, 0. The list must not be empty, since the remainder
    /// would divide by zero.
    /// </summary>
    internal Product NextProduct()
    {
        var products = ProductCatalogue.Load().Advertised;
        return products[shownCount++ % products.Count];
    }

    /// <summary>
    /// Each impression earns the same sum, whatever the format. The placement is null for banners,
    /// which have none.
    /// </summary>
    internal void Pay(string adUnit, string format, string? placement) =>
        RevenuePaid?.Invoke(new AdDetails(adUnit, format, placement, MediationName.Word, RevenuePerImpression));
}
