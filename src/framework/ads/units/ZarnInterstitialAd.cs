/*
 * Gives the interstitial its name, its log line and its shown event on top of the shared
 * full-screen logic. Subclasses start the show after the base call and report back through
 * OnShowCallback and RaiseShown.
 */
using ZarnGames.Framework.Analytics;

namespace ZarnGames.Framework.Ads;

/// <summary>The interstitial unit. Every show completes with true, also one that never appeared.</summary>
public abstract class ZarnInterstitialAd : FullScreenAd
{
    /// <summary>
    /// The log line reads Mediation before the subclass's constructor body has run, so an override
    /// must not depend on fields set there.
    /// </summary>
    protected ZarnInterstitialAd(ZarnAnalytics analytics, string adUnit, bool autoFetch) : base(analytics, autoFetch)
    {
        AdUnit = adUnit;
        DebugLog($"Creating an interstitial for ad unit {adUnit}");
    }

    /// <summary>True as the advertisement appears, false as it closes.</summary>
    public event Action<bool>? OnInterstitialShown;

    public string AdUnit { get; }

    protected abstract string Mediation { get; }

    public override void Show(string placement, IReadOnlyDictionary<string, object>? extras)
    {
        BeginShow(placement, "_interstitial", extras);
        DebugLog("Show");
    }

    protected void OnShowCallback(string placement)
    {
        // Without this the time-out would complete a show that is still on screen.
        MarkAppeared();
        Analytics.OnInterstitialShown(placement);
    }

    protected void RaiseShown(bool isShown) => OnInterstitialShown?.Invoke(isShown);

    protected sealed override void DebugLog(string message) => ZarnLog.Log(
        "InterstitialAd",
        $"InterstitialAd - Mediation: {Mediation} - AdUnit: {AdUnit} - Placement: {Placement} - {message}");
}
