/*
 * Forwards ad requests and queries from the game to the handler's AdService, and passes that
 * service's events back out. Requests with a result callback go through AdsServiceOrRefuse, which
 * answers false itself when there is no service; queries then give a fixed fallback value and
 * plain commands do nothing. Subscribers are kept in the shared State rather than on the service,
 * so they can be added before a service exists. RelayAdEvents, which Init calls, joins the
 * service's events to that State.
 */
using ZarnGames.Framework.Ads;
using Extras = System.Collections.Generic.IReadOnlyDictionary<string, object>;

namespace ZarnGames.Framework;

// Advertisements. Without an ad service nothing is available and every request completes at once with false.
public static partial class ZarnFramework
{
    /// <summary>A banner's height in pixels, without and with the screen's bottom inset.</summary>
    public delegate void BannerLoaded(float height, float safeHeight);

    /// <summary>
    /// State holds a subscriber until it is removed, so an object with a shorter life than the run
    /// has to unsubscribe with the same delegate.
    /// </summary>
    public static event Action<bool> OnRewardedShown
    {
        add => Current.RewardedShown += value;
        remove => Current.RewardedShown -= value;
    }

    public static event Action<bool> OnInterstitialShown
    {
        add => Current.InterstitialShown += value;
        remove => Current.InterstitialShown -= value;
    }

    /// <summary>
    /// Only changes are passed on. A late subscriber gets no replay of the last value and has to
    /// ask HasRewardedVideo for the present one.
    /// </summary>
    public static event Action<bool> OnRewardedAvailabilityChanged
    {
        add => Current.RewardedAvailabilityChanged += value;
        remove => Current.RewardedAvailabilityChanged -= value;
    }

    public static event Action<bool> OnInterstitialAvailabilityChanged
    {
        add => Current.InterstitialAvailabilityChanged += value;
        remove => Current.InterstitialAvailabilityChanged -= value;
    }

    public static event BannerLoaded OnBannerLoaded
    {
        add => Current.BannerLoaded += value;
        remove => Current.BannerLoaded -= value;
    }

    /// <summary>The banner could not be loaded, or is being hidden.</summary>
    public static event Action OnBannerFailed
    {
        add => Current.BannerFailed += value;
        remove => Current.BannerFailed -= value;
    }

    /// <summary>A tester's switch: every rewarded request completes at once as watched.</summary>
    public static bool IsRewardedSkipped
    {
        get => Current.IsRewardedSkipped;
        set => Current.IsRewardedSkipped = value;
    }

    /// <summary>A tester's switch: every interstitial request completes at once as shown.</summary>
    public static bool IsInterstitialSkipped
    {
        get => Current.IsInterstitialSkipped;
        set => Current.IsInterstitialSkipped = value;
    }

    /// <summary>
    /// A stored flag, not a question to the service: RelayAdEvents sets it on load and clears it on
    /// failure. It therefore keeps its last value while there is no handler, when IsBannerShowing
    /// gives false.
    /// </summary>
    public static bool IsBannerLoaded
    {
        get => Current.IsBannerLoaded;
        set => Current.IsBannerLoaded = value;
    }

    public static bool CanShowInterstitial => AdsService?.CanShowInterstitial("") == true;

    /// <summary>
    /// Looked up anew at each use, so a restarted handler or an ad service installed late is picked
    /// up without further wiring.
    /// </summary>
    private static AdService? AdsService => Handler?.AdsService;

    /// <summary>Completes with true only when the player earned the reward.</summary>
    public static void ShowRewardedVideo(string placement, Action<bool>? onComplete, Extras? extras = null)
    {
        // Tested before the service is looked up, so the switch grants the reward even where no ad
        // service exists.
        if (IsRewardedSkipped)
        {
            ZarnLog.Log(TAG, "Tester skipped rewarded video.");
            onComplete?.Invoke(true);
            return;
        }

        // When the service is null the callback has already been given false, and the ?. then
        // skips the call, so it is not answered twice.
        AdsServiceOrRefuse(onComplete)?.ShowRewarded(placement, onComplete, extras);
    }

    public static void ShowInterstitial(
        string placement,
        Action<bool>? onComplete = null,
        Action? onStart = null,
        bool shouldCheckRating = true,
        Extras? extras = null)
    {
        if (IsInterstitialSkipped)
        {
            ZarnLog.Log(TAG, "Tester skipped interstitial video.");
            // The ad service is not called on this path and cannot raise its own event, so the
            // facade raises it here, ahead of the caller's callback. onStart is not called.
            Current.InterstitialShown?.Invoke(true);
            onComplete?.Invoke(true);
            return;
        }

        AdsServiceOrRefuse(onComplete)?.ShowInterstitial(placement, onComplete, onStart, shouldCheckRating, extras);
    }

    public static void ForceToShowInterstitial(Action<bool>? onComplete = null) =>
        AdsServiceOrRefuse(onComplete)?.ForceToShowInterstitial(onComplete);

    public static void ShowPortfolio(
        string placement, Action<bool>? onComplete = null, Action? onStart = null, Extras? extras = null) =>
        AdsServiceOrRefuse(onComplete)?.ShowPortfolio(placement, onComplete, onStart, extras);

    public static bool HasRewardedVideo(string placement = "") => AdsService?.HasRewardedVideo(placement) == true;

    public static bool HasInterstitial(string placement = "") => AdsService?.HasInterstitial(placement) == true;

    public static bool HasPortfolio(string placement = "") => AdsService?.HasPortfolio(placement) == true;

    public static bool IsBannerShowing() => AdsService?.IsBannerShowing() == true;

    public static void ShowBanner() => AdsService?.ShowBanner();

    public static void HideBanner()
    {
        // Raised here and not through the service, so listeners hear of the hiding even when there
        // is no ad service.
        Current.BannerFailed?.Invoke();
        AdsService?.HideBanner();
    }

    public static bool TryGetBannerHeight(out float height, bool appendSafeArea = false)
    {
        // Without a service the call below is skipped, yet the out parameter must still be
        // assigned: the caller then gets false and a height of -1.
        height = -1;
        return AdsService?.TryGetBannerHeight(out height, appendSafeArea) == true;
    }

    public static void StartAutoRefresh() => AdsService?.StartAutoRefresh();

    public static void StopAutoRefresh() => AdsService?.StopAutoRefresh();

    public static void DestroyAds() => AdsService?.DestroyAds();

    public static void ShowMediationDebugger() => AdsService?.ShowMediationDebugger();

    /// <summary>
    /// With no service the answer is the largest int, so a test such as "at least 30 seconds since
    /// the last ad" passes.
    /// </summary>
    public static int GetSecondsSinceLastAd() => AdsService?.GetSecondsSinceLastAd() ?? int.MaxValue;

    public static void IncreaseInterstitialCounter() => AdsService?.IncreaseInterstitialCounter();

    /// <summary>
    /// Reads the property once, so the reference that is tested is also the one returned. Callers
    /// must use ?. on the result, because null means the request has been refused and answered.
    /// </summary>
    private static AdService? AdsServiceOrRefuse(Action<bool>? onComplete)
    {
        var ads = AdsService;
        if (ads == null)
        {
            onComplete?.Invoke(false);
        }

        return ads;
    }

    /// <summary>
    /// Each lambda reads the delegate from State when the event fires, so subscribers added after
    /// this call are reached too. It must run once for each ad service: a second run on the same
    /// one would raise every facade event twice.
    /// </summary>
    private static void RelayAdEvents(AdService ads, State state)
    {
        ads.OnRewardedShown += isShown => state.RewardedShown?.Invoke(isShown);
        ads.OnInterstitialShown += isShown => state.InterstitialShown?.Invoke(isShown);
        ads.OnRewardedAvailabilityChanged += isLoaded => state.RewardedAvailabilityChanged?.Invoke(isLoaded);
        ads.OnInterstitialAvailabilityChanged += isLoaded => state.InterstitialAvailabilityChanged?.Invoke(isLoaded);
        ads.OnBannerLoaded += (height, safeHeight) =>
        {
            // The flag changes before the event is raised, so a subscriber that reads
            // IsBannerLoaded sees the new value. The failure handler below keeps the same order.
            state.IsBannerLoaded = true;
            state.BannerLoaded?.Invoke(height, safeHeight);
        };
        ads.OnBannerFailed += () =>
        {
            state.IsBannerLoaded = false;
            state.BannerFailed?.Invoke();
        };
    }
}
