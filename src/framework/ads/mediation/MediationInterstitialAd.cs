/*
 * Loads and shows one interstitial through the SDK's full-screen format. A failed load restarts
 * the backoff, which calls Fetch again, and a successful one stops it. A show ends when the format
 * reports it hidden or, if nothing has appeared, by the time-out; both lead to Complete in the
 * base class, which asks for the next load.
 */
using ZarnGames.Framework.Analytics;

namespace ZarnGames.Framework.Ads.Mediation;

/// <summary>The interstitial unit on the mediation service.</summary>
public sealed class MediationInterstitialAd : ZarnInterstitialAd
{
    private readonly IFullScreenFormat format;
    private readonly ExpBackoff _backoff;

    public MediationInterstitialAd(
        IMediationSdk sdk, ZarnAnalytics analytics, string adUnit, bool autoFetch, ExpBackoff backoff)
        : base(analytics, adUnit, autoFetch)
    {
        format = sdk.Interstitial;
        _backoff = backoff;
        RegisterEvents();
        backoff.Init(Fetch);
    }

    protected override string Mediation => MediationName.Sdk;

    public override void Fetch()
    {
        base.Fetch();
        format.Load(AdUnit);
    }

    /// <summary>
    /// Asks the format rather than the unit's own flag, and is false after Destroy.
    /// </summary>
    public override bool IsLoaded(string placement) => IsListening && format.IsReady(AdUnit);

    public override void Show(string placement, IReadOnlyDictionary<string, object>? extras)
    {
        // Has to come before ShowTimeout, which remembers the show number that this call raises.
        base.Show(placement, extras);
        if (format.IsReady(AdUnit))
        {
            format.Show(AdUnit, placement);
        }
        else
        {
            // Listeners hear of the failure at once, but OnComplete is raised only by the
            // time-out, 3 seconds later.
            OnLoadFailed("not ready");
        }

        ShowTimeout("Interstitial").Forget();
    }

    public override void OnAdLoadedCallback()
    {
        _backoff.Stop();
        base.OnAdLoadedCallback();
    }

    public override void OnAdClickedCallback()
    {
        base.OnAdClickedCallback();
        ImpressionReports.Report(Analytics.OnInterstitialClicked, Placement);
    }

    protected override void RegisterEvents()
    {
        base.RegisterEvents();
        format.Loaded += OnAdLoadedCallback;
        format.LoadFailed += OnLoadFailed;
        format.DisplayFailed += OnDisplayFailed;
        format.Displayed += OnDisplayed;
        format.Hidden += OnHidden;
        format.Clicked += OnAdClickedCallback;
    }

    protected override void UnregisterEvents()
    {
        base.UnregisterEvents();
        // A retry still waiting would otherwise load for a destroyed unit.
        _backoff.Stop();
        format.Loaded -= OnAdLoadedCallback;
        format.LoadFailed -= OnLoadFailed;
        format.DisplayFailed -= OnDisplayFailed;
        format.Displayed -= OnDisplayed;
        format.Hidden -= OnHidden;
        format.Clicked -= OnAdClickedCallback;
    }

    private void OnLoadFailed(string error)
    {
        if (FetchesAutomatically)
        {
            _backoff.Restart().Forget();
        }

        OnAdFailedCallback();
    }

    // The show itself ends by its time-out.
    private void OnDisplayFailed(string error) => OnAdExpiredCallback();

    private void OnDisplayed()
    {
        // Marks the advertisement as appeared, so the time-out leaves this show alone.
        OnShowCallback(Placement);
        RaiseShown(true);
        ImpressionReports.Report(Analytics.OnInterstitialShown, Placement);
    }

    private void OnHidden()
    {
        // Completion handlers run and the next fetch is requested before listeners hear that the
        // advertisement closed.
        OnAdClosedCallback();
        RaiseShown(false);
    }
}
