/*
 * Keeps the state of a banner and passes its loads, failures and clicks on to listeners and
 * analytics. Subclasses do the real work: they override the public calls, call the base for the
 * state, and feed results back through the protected callbacks. They also call RegisterEvents
 * themselves, since nothing here does.
 */
using ZarnGames.Framework.Analytics;

namespace ZarnGames.Framework.Ads;

/// <summary>The banner unit. It is hidden or showing independently of whether it is loaded.</summary>
public abstract class BannerAd(ZarnAnalytics analytics, string adUnit)
{
    /// <summary>A banner's height in pixels, without and with the screen's bottom inset.</summary>
    public delegate void AdShown(float height, float safeHeight);

    public event AdShown? OnAdShown;

    public event Action? OnAdClicked;

    public event Action? OnAdFailed;

    public string AdUnit => adUnit;

    /// <summary>
    /// Tells what was last asked for; a banner can be showing while nothing is loaded yet.
    /// </summary>
    public bool IsShowing { get; private set; }

    public bool IsLoaded { get; private set; }

    public string Placement => "default_banner";

    protected ZarnAnalytics Analytics => analytics;

    protected abstract string Mediation { get; }

    public virtual void InitializeAd()
    {
    }

    public virtual void Show()
    {
        IsShowing = true;
        DebugLog("Show");
    }

    public virtual void Hide()
    {
        IsShowing = false;
        DebugLog("Hide");
    }

    public virtual void StopAutoRefresh() => DebugLog("Stop Auto Refresh");

    public virtual void StartAutoRefresh() => DebugLog("Start Auto Refresh");

    public virtual void Destroy()
    {
        IsShowing = false;
        IsLoaded = false;
        DebugLog("Destroy");
        UnregisterEvents();
    }

    protected virtual void RegisterEvents() => DebugLog("RegisterEvents");

    protected virtual void UnregisterEvents()
    {
        DebugLog("UnregisterEvents");
        // Drops the listeners, so a destroyed banner keeps none of them alive and raises nothing
        // more to them.
        OnAdShown = null;
        OnAdClicked = null;
        OnAdFailed = null;
    }

    protected virtual void OnAdClickedCallback()
    {
        DebugLog("OnAdClickedCallback");
        OnAdClicked?.Invoke();
    }

    protected void OnAdLoadedCallback(float height)
    {
        // Set before the event, so that listeners already see the banner as loaded.
        IsLoaded = true;
        DebugLog($"OnAdLoadedCallback, height: {height}");
        // Raised for each load, even while hidden. A height of 150 with an inset of 34 gives 150
        // and 184.
        OnAdShown?.Invoke(height, height + Screen.SafeArea.Y);
        analytics.OnBannerRefresh();
    }

    protected void OnAdFailedCallback(string error)
    {
        IsLoaded = false;
        DebugLog($"OnAdFailedCallback, error: {error}");
        OnAdFailed?.Invoke();
    }

    private void DebugLog(string message) =>
        ZarnLog.Log("BannerAd", $"BannerAd - Mediation: {Mediation} - AdUnit: {adUnit} - {message}");
}
