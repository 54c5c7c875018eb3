/*
 * Shows cross-promotion placements through an object that SetAds supplies later; until then
 * IsLoaded answers false. Readiness comes from that object's state for a placement, not from the
 * flag in the base class. The displayed and dismissed methods bring the outcome back, and the
 * time-out ends a show that never appeared.
 */
using ZarnGames.Framework.Analytics;
using CrossPromotion = Tavril.Ads;

namespace ZarnGames.Framework.Ads;

/// <summary>The cross-promotion unit, which shows the maker group's other games. They load by themselves.</summary>
public class ZarnPortfolioAd : FullScreenAd
{
    private CrossPromotion? _tavrilAds;

    public ZarnPortfolioAd(ZarnAnalytics analytics, IReadOnlyList<string> adUnits, bool autoFetch)
        : base(analytics, autoFetch)
    {
        AdUnits = adUnits;
        DebugLog($"Creating portfolio for ad units: {JsonText.Write(adUnits)}");
    }

    /// <summary>True as the advertisement appears, false as it closes.</summary>
    public event Action<bool>? OnPortfolioShown;

    public IReadOnlyList<string> AdUnits { get; }

    public bool IsTavrilAdsReady => _tavrilAds != null;

    public void SetAds(CrossPromotion ads) => _tavrilAds = ads;

    /// <summary>
    /// An exact, case-sensitive match.
    /// </summary>
    public bool IsValidPlacement(string placement) => AdUnits.Contains(placement);

    public override bool IsLoaded(string placement)
    {
        if (_tavrilAds == null)
        {
            DebugLog("IsLoaded - Tavril Ads is not ready yet!.");
            return false;
        }

        // The placements are registered only once the mediation service is ready, which is after SetAds.
        return IsValidPlacement(placement)
            && _tavrilAds.HasPlacement(placement)
            && _tavrilAds.GetState(placement) is CrossPromotion.State.Ready or CrossPromotion.State.Hidden;
    }

    public override void Show(string placement, IReadOnlyDictionary<string, object>? extras)
    {
        DebugLog($"Show - {placement}");
        BeginShow(placement, "_portfolio", extras);
        // A missing object and a refused show both count as failure. OnAdFailed is raised now,
        // while the time-out still completes the show 3 seconds later.
        if (_tavrilAds?.Show(placement) != true)
        {
            OnAdFailedCallback();
        }

        ShowTimeout("Portfolio").Forget();
    }

    public void OnShowCallback(string placement) => Analytics.OnPortfolioShown(placement);

    public void OnPortfolioDisplayedEvent()
    {
        MarkAppeared();
        // Sends the lower-case name with its suffix: "Menu" is reported as "menu_portfolio".
        OnShowCallback(Placement);
        OnPortfolioShown?.Invoke(true);
    }

    public void OnPortfolioDismissedEvent()
    {
        // Completes the show before listeners hear that it closed.
        OnAdClosedCallback();
        OnPortfolioShown?.Invoke(false);
    }

    protected sealed override void DebugLog(string message) => ZarnLog.Log("PortfolioAd", $"PortfolioAd: {message}");
}
