/*
 * Adds the reward, the retries and the load timing to the full-screen unit. Show clears the reward
 * flag, the reward callback sets it, and closing passes it on as the result. A failed load
 * restarts the backoff, which calls Fetch, as long as the unit fetches automatically. Subclasses
 * connect these callbacks to their SDK.
 */
using ZarnGames.Framework.Analytics;

namespace ZarnGames.Framework.Ads;

/// <summary>The rewarded unit. A show completes with true only when the reward came before the close.</summary>
public abstract class RewardedVideoAd : FullScreenAd
{
    private readonly string mediation;
    private readonly ExpBackoff backoff;
    private bool hasReceivedReward;
    private float requestedTime;

    protected RewardedVideoAd(
        ZarnAnalytics analytics, string mediation, string adUnit, bool autofetch, ExpBackoff backoff)
        : base(analytics, autofetch)
    {
        // The name and the ad unit are set before the first DebugLog, which prints both.
        this.mediation = mediation;
        AdUnit = adUnit;
        this.backoff = backoff;
        DebugLog($"Creating an rewarded video for ad unit {adUnit}");
        backoff.Init(Fetch);
    }

    /// <summary>True as the advertisement appears, false as it closes.</summary>
    public event Action<bool>? OnRewardedShown;

    public bool isFetching { get; private set; }

    public string AdUnit { get; }

    public override void Fetch()
    {
        base.Fetch();
        isFetching = true;
        requestedTime = Time.Now;
    }

    public override void Show(string placement, IReadOnlyDictionary<string, object>? extras)
    {
        BeginShow(placement, "_rewarded", extras);
        // The load is used up as the show begins, so availability listeners hear false here and
        // not only at the close.
        isLoaded = false;
        hasReceivedReward = false;
    }

    public override void OnAdLoadedCallback()
    {
        DebugLog($"OnAdLoadedCallback Load Time: {Time.Now - requestedTime}");
        isLoaded = true;
        // Ends the retries, which would otherwise call Fetch and mark this load as missing.
        backoff.Stop();
        isFetching = false;
    }

    public void OnAdFailedCallback(string error)
    {
        DebugLog($"OnAdFailedCallback, error: {error}");
        isFetching = false;
        if (FetchesAutomatically)
        {
            backoff.Restart().Forget();
        }

        RaiseFailed();
    }

    public void OnAdFailedToPlayCallback(string error)
    {
        DebugLog($"OnAdFailedToPlayCallback, error: {error}");
        Complete(false);
    }

    public void OnAdReceivedRewardCallback()
    {
        DebugLog("OnAdReceivedRewardCallback");
        // Only noted here; the caller learns of it when the show completes.
        hasReceivedReward = true;
    }

    protected void OnShowCallback()
    {
        MarkAppeared();
        Analytics.OnRewardedShown(Placement, null);
    }

    protected void RaiseShown(bool isShown) => OnRewardedShown?.Invoke(isShown);

    /// <summary>
    /// Reached by a close and by the time-out. Reward then close gives true; a close without a
    /// reward, or a time-out before one, gives false.
    /// </summary>
    protected override void Complete() => Complete(hasReceivedReward);

    protected override void UnregisterEvents()
    {
        base.UnregisterEvents();
        backoff.Stop();
    }

    protected sealed override void DebugLog(string message) =>
        ZarnLog.Log("RewardedVideoAd", $"RewardedVideoAd - Mediation: {mediation} - AdUnit: {AdUnit} - {message}");

    /// <summary>
    /// Listeners get the result first and the next load is requested last. Analytics hears of
    /// rewarded shows only.
    /// </summary>
    private void Complete(bool complete)
    {
        RaiseComplete(complete);
        hasReceivedReward = complete;
        if (complete)
        {
            Analytics.OnRewardedComplete(Placement);
        }

        AutoFetch();
    }
}
