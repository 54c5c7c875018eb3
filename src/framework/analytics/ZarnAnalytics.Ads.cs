/*
 * Turns what the ad units and the ad service report into analytics calls. Paid impressions meet in
 * TrackImpression, which sends one event and then tells subscribers. Shows and clicks carrying an
 * ImpressionData go through TrackAd to the game metrics wrapper, while the overloads taking a
 * placement name send a plain event or serve as hooks.
 */
using ZarnGames.Framework.Common;
using Extras = System.Collections.Generic.IReadOnlyDictionary<string, object>;

namespace ZarnGames.Framework.Analytics;

// What the ad service and its units report.
public partial class ZarnAnalytics
{
    /// <summary>Raised after every impression that earned revenue.</summary>
    public event Action<ImpressionData>? OnImpressionTracked;

    /// <summary>
    /// The event's placement is placementName, the name the ad service supplies, and not the SDK's
    /// own placement.
    /// </summary>
    public virtual void OnMediationImpressionTracked(
        double revenue,
        string networkName,
        string adUnitId,
        string adType,
        string placement,
        string placementName,
        Extras? extras) => TrackImpression(revenue, networkName, adType, placementName, extras);

    public virtual void OnNetworkImpressionTracked(
        double revenue, string networkName, string adUnit, string placement, string placementName, Extras? extras) =>
        TrackImpression(revenue, networkName, adUnit, placementName, extras);

    public virtual void OnTavrilImpressionTracked(
        double revenue, string networkName, string adUnit, string placement, string placementName, Extras? extras) =>
        TrackImpression(revenue, networkName, adUnit, placementName, extras);

    /// <summary>A hook for subclasses; nothing is sent.</summary>
    public virtual void OnBannerRefresh()
    {
    }

    /// <summary>A hook for subclasses; nothing is sent.</summary>
    public virtual void OnInterstitialShown(string placement)
    {
    }

    public virtual void OnPortfolioShown(string placement) =>
        TrackEvent("portfolio_trigger", new Dictionary<string, object> { ["placement"] = placement });

    /// <summary>
    /// ImpressionReports.Report takes an action on ImpressionData, so passing the method by name
    /// picks this overload and not the hook above.
    /// </summary>
    public virtual void OnInterstitialShown(ImpressionData data) => TrackAd(AdAction.Show, AdType.Interstitial, data);

    public virtual void OnInterstitialClicked(ImpressionData data) =>
        TrackAd(AdAction.Clicked, AdType.Interstitial, data);

    /// <summary>
    /// One displayed rewarded video reaches both overloads: this one from the base unit's
    /// OnShowCallback, the next from the mediation unit's report. They send different records.
    /// </summary>
    public virtual void OnRewardedShown(string placement, Extras? extras) =>
        TrackEvent("rewarded_trigger", new Dictionary<string, object> { ["placement"] = placement }.With(extras));

    public virtual void OnRewardedShown(ImpressionData data) => TrackAd(AdAction.Show, AdType.RewardedVideo, data);

    public virtual void OnRewardedClicked(ImpressionData data) => TrackAd(AdAction.Clicked, AdType.RewardedVideo, data);

    /// <summary>A hook for subclasses; nothing is sent.</summary>
    public virtual void OnRewardedComplete(string placement)
    {
    }

    public void OnBannerShow(ImpressionData data) => TrackAd(AdAction.Show, AdType.Banner, data);

    public void OnBannerClick(ImpressionData data) => TrackAd(AdAction.Clicked, AdType.Banner, data);

    public void TrackAdEvent(
        AdAction action, AdType type, string? mediationType, string? placement, Extras? customFields) =>
        GameMetricsWrapper.TrackAdEvent(action, type, mediationType, placement, customFields);

    /// <summary>
    /// Takes only the mediation type and the placement from the data; other values set there are
    /// not sent.
    /// </summary>
    private void TrackAd(AdAction action, AdType type, ImpressionData data) =>
        TrackAdEvent(action, type, data.MediationType, data.Placement, null);

    /// <summary>
    /// Does not test the amount: a revenue of 0 is sent and raised like 0.02.
    /// </summary>
    private void TrackImpression(double revenue, string networkName, string adType, string placement, Extras? extras)
    {
        var parameters = new Dictionary<string, object>
        {
            ["ad_type"] = adType,
            ["revenue"] = revenue,
            ["networkName"] = networkName,
            ["placement"] = placement,
        };
        TrackEvent("custom_ad_impression", parameters.With(extras));
        // Raised after the event is sent, on the same call, so an exception in a subscriber
        // reaches the code that reported the impression. MediationType is left unset here.
        OnImpressionTracked?.Invoke(new ImpressionData
        {
            ADType = adType,
            Revenue = revenue,
            NetworkName = networkName,
            Placement = placement,
            Extras = extras,
        });
    }
}
