/*
 * Starts the mediation SDK and ties its callbacks to the banner, interstitial and rewarded units
 * and to analytics. Init configures the SDK and then waits on a completion source, which
 * OnInitialized settles once the SDK's Initialized event has come in through OnSdkInitialized.
 * From there the units' events are relayed, the first loads go out in turn, and a paid impression
 * is reported both to the analytics hub and as an ad_impression event. Dispose may come in
 * between, so isDisposed is read again after the waits that lead to further work.
 */
using ZarnGames.Framework.Ads.HeaderBidding;
using ZarnGames.Framework.Analytics;
using ZarnGames.Framework.Rating;
using ZarnGames.Framework.ZarnTavril;

namespace ZarnGames.Framework.Ads.Mediation;

/// <summary>
/// The ad service on the mediation service: it starts it, makes the first loads and reports the revenue.
/// </summary>
public sealed class MediationAdHandler(
    IMediationSdk sdk,
    HeaderBiddingHandler headerBiddingHandler,
    ZarnFrameworkSettings settings,
    ZarnAnalytics zarnAnalytics,
    RatingService ratingService,
    AdUnitDetails adUnitDetails,
    AdUnits units,
    ISessionProvider sessions) : AdService(settings, zarnAnalytics, ratingService, adUnitDetails, units, sessions)
{
    // The first loads are staggered, so that they do not compete with each other.
    private const float BannerDelay = 0.25f;
    private const float RewardedDelay = 1;

    private readonly TaskCompletionSource initCompletionSource = new();
    private bool isConsentAvailable;
    private bool isDisposed;

    protected override string TAG => nameof(MediationAdHandler);

    private BannerAd? Banner => IfOn(AdUnitDetails.BannerAdUnit, Units.Banner);

    private ZarnInterstitialAd? Interstitial => IfOn(AdUnitDetails.InterstitialAdUnit, Units.Interstitial);

    private RewardedVideoAd? Rewarded => IfOn(AdUnitDetails.RewardedVideoAdUnit, Units.Rewarded);

    /// <summary>Completes when the mediation service is ready. There is no time limit.</summary>
    public override async Task Init(Transform handler)
    {
        await base.Init(handler);
        // Dispose may have run during the wait above. Going on would subscribe a disposed handler,
        // and Dispose acts only once, so it would stay subscribed.
        if (isDisposed)
        {
            return;
        }

        // A failure here is reported and goes no further, so the SDK still starts without header
        // bidding.
        ReportFailureOf(headerBiddingHandler.Init, "Header bidding init exception: ");
        // Subscribed before Initialize, so that an answer raised from within that call is heard
        // too.
        sdk.Initialized += OnSdkInitialized;
        sdk.SetSdkKey(Settings.MediationSdkKey);
        sdk.SetDoNotSell(true);
        sdk.Initialize();
        await initCompletionSource.Task;
    }

    public override bool ShouldShowConsent() => isConsentAvailable;

    public override void SetConsent(bool consent) => sdk.SetUserConsent(consent);

    public override void ShowMediationDebugger() => sdk.ShowDebugger();

    /// <summary>
    /// The mediation service outlives a restart, and would otherwise report everything to two adapters.
    /// </summary>
    public override void Dispose()
    {
        if (!isDisposed)
        {
            isDisposed = true;
            sdk.Initialized -= OnSdkInitialized;
            sdk.RevenuePaid -= OnAdRevenuePaidEvent;
            DestroyAds();
        }
    }

    protected override void OnInitialized()
    {
        base.OnInitialized();
        // Taken off so that a second Initialized event cannot add the handlers below again and
        // relay each show twice.
        sdk.Initialized -= OnSdkInitialized;
        isSdkInitialized = true;

        // These go on before GameReadyToStart, which runs at once up to its first wait and fetches
        // the interstitial there.
        Interstitial?.OnInterstitialShown += RaiseInterstitialShown;
        Interstitial?.OnAvailabilityChanged += RaiseInterstitialAvailability;
        Rewarded?.OnRewardedShown += RaiseRewardedShown;
        Rewarded?.OnAvailabilityChanged += RaiseRewardedAvailability;
        Banner?.OnAdShown += OnBannerLoad;
        Banner?.OnAdFailed += OnBannerFail;
        sdk.RevenuePaid += OnAdRevenuePaidEvent;

        GameReadyToStart().Forget();
        ReportFailureOf(headerBiddingHandler.RequestAds, "Header bidding request exception: ");
        // Comes last because the code awaiting Init may resume inside this call and has to find
        // the handlers in place.
        initCompletionSource.TrySetResult();
    }

    /// <summary>
    /// The waits add up: with both units on, the interstitial is fetched at 0 s, the banner set up
    /// at 0.25 s and the rewarded video fetched at about 1.25 s. Without a banner id the first wait
    /// is skipped, and the rewarded fetch comes at about 1 s.
    /// </summary>
    protected override async Task GameReadyToStart()
    {
        Interstitial?.AutoFetch();
        if (Banner != null && await SurvivesWait(BannerDelay))
        {
            InitializeBanner();
        }

        if (Rewarded != null && await SurvivesWait(RewardedDelay))
        {
            Rewarded.AutoFetch();
        }
    }

    /// <summary>
    /// An empty id switches a unit off: the caller gets null even though the unit object exists,
    /// and skips it.
    /// </summary>
    private static T? IfOn<T>(ZarnPlatformSpecificString id, T? unit) where T : class =>
        string.IsNullOrEmpty(id.Value) ? null : unit;

    /// <summary>
    /// Null and "" both become "null", while " House " becomes "house".
    /// </summary>
    private static string Normalised(string? text) =>
        string.IsNullOrEmpty(text) ? "null" : text.ToLowerInvariant().Trim();

    private async Task<bool> SurvivesWait(float seconds)
    {
        await Frames.Seconds(seconds);
        return !isDisposed;
    }

    private void OnSdkInitialized(ConsentRequirement consent)
    {
        // Stored before OnInitialized, so that ShouldShowConsent already answers correctly for
        // code that resumes there.
        isConsentAvailable = consent == ConsentRequirement.Applies;
        OnInitialized();
    }

    private void OnAdRevenuePaidEvent(AdDetails ad)
    {
        var placementName = GetCurrentPlacementNameAndClear(ad.AdFormat);
        ZarnAnalytics.OnMediationImpressionTracked(
            ad.Revenue,
            ad.NetworkName ?? "",
            ad.AdUnitIdentifier ?? "",
            ad.AdFormat ?? "",
            ad.Placement ?? "",
            placementName,
            GetExtraImpressionParams(ad.AdFormat));
        DebugLog($"Revenue Placement : {placementName} ---- Result: {JsonText.Write(ad)}");
        TryTrackTRoasEvent(ad);
    }

    /// <summary>Goes past the hub, whose event-analytics wrapper would send the revenue as text.</summary>
    private void TryTrackTRoasEvent(AdDetails ad) => ReportFailureOf(
        () => Seams.Get<IEventAnalyticsSdk>().LogEvent("ad_impression", new Dictionary<string, object>
        {
            ["ad_platform"] = MediationName.Vendor,
            ["ad_source"] = Normalised(ad.NetworkName),
            ["ad_unit_name"] = ad.AdUnitIdentifier ?? "null",
            ["ad_format"] = Normalised(ad.AdFormat),
            ["value"] = ad.Revenue,
            ["currency"] = "USD",
        }),
        "TRoas event exception: ");

    /// <summary>
    /// Catches only what the step throws while it runs, and keeps that exception as the inner one
    /// of the report.
    /// </summary>
    private void ReportFailureOf(Action step, string prefix)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            ZarnAnalytics.TrackCrash(new Exception(prefix + e.Message, e));
        }
    }
}
