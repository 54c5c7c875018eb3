/*
 * Loads and shows one rewarded video through the SDK's full-screen format, while the base class
 * keeps the reward, the retries and the result. Show acts only on a loaded unit and uses that load
 * up. The format then reports display, reward and hiding; hiding completes the show with whatever
 * reward was noted by then.
 */
using ZarnGames.Framework.Analytics;

namespace ZarnGames.Framework.Ads.Mediation;

/// <summary>The rewarded unit on the mediation service.</summary>
public sealed class MediationRewardedAd : RewardedVideoAd
{
    private readonly IFullScreenFormat format;

    public MediationRewardedAd(
        IMediationSdk sdk, ZarnAnalytics analytics, string mediation, string adUnit, bool autofetch, ExpBackoff backoff)
        : base(analytics, mediation, adUnit, autofetch, backoff)
    {
        // The base constructor has already handed Fetch to the backoff, and Fetch needs this
        // field, so it must be set before a first retry.
        format = sdk.Rewarded;
        RegisterEvents();
    }

    public override void Fetch()
    {
        base.Fetch();
        format.Load(AdUnit);
    }

    /// <summary>Asks the unit's own flag too, since <see cref="Show"/> would ignore a request without it.</summary>
    public override bool IsLoaded(string placement) => IsListening && isLoaded && format.IsReady(AdUnit);

    public override void Show(string placement, IReadOnlyDictionary<string, object>? extras)
    {
        // Without a load nothing starts, not even the time-out, so OnComplete is not raised;
        // callers ask IsLoaded first. The base call clears the flag, so a second request before
        // the next load is ignored as well.
        if (isLoaded)
        {
            base.Show(placement, extras);
            format.Show(AdUnit, placement);
            ShowTimeout("Rewarded video").Forget();
        }
    }

    protected override void RegisterEvents()
    {
        base.RegisterEvents();
        format.Loaded += OnAdLoadedCallback;
        format.LoadFailed += OnLoadFailed;
        // Completes the show with false at once, without waiting for the time-out.
        format.DisplayFailed += OnAdFailedToPlayCallback;
        format.Displayed += OnDisplayed;
        format.RewardEarned += OnAdReceivedRewardCallback;
        format.Hidden += OnHidden;
        format.Clicked += OnClicked;
    }

    protected override void UnregisterEvents()
    {
        base.UnregisterEvents();
        format.Loaded -= OnAdLoadedCallback;
        format.LoadFailed -= OnLoadFailed;
        format.DisplayFailed -= OnAdFailedToPlayCallback;
        format.Displayed -= OnDisplayed;
        format.RewardEarned -= OnAdReceivedRewardCallback;
        format.Hidden -= OnHidden;
        format.Clicked -= OnClicked;
    }

    private void OnLoadFailed(string error) => OnAdFailedCallback($"Rewarded ad failed to load: {error}");

    private void OnDisplayed()
    {
        OnShowCallback();
        RaiseShown(true);
        ImpressionReports.Report(Analytics.OnRewardedShown, Placement);
    }

    private void OnHidden()
    {
        OnAdClosedCallback();
        RaiseShown(false);
    }

    private void OnClicked() => ImpressionReports.Report(Analytics.OnRewardedClicked, Placement);
}
