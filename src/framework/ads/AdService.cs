/*
 * Checks each request for a full-screen ad, wires up its completion and passes it to a unit. Init
 * fetches the backend session and builds TavrilAds; OnInitialized then registers the portfolio
 * placements and turns cross-promotion callbacks into unit and banner calls, so Init has to finish
 * first. The show methods ask IsReady, interstitials by way of AcceptInterstitial with its
 * settings and pacing tests, and attach handlers to the unit's OnComplete before they show it.
 * Completions of interstitials and rewarded videos feed interstitialAdDisplayConditions, which
 * decides when the next interstitial may come.
 */
using System.Diagnostics.CodeAnalysis;
using Pello.Engine.Audio;
using ZarnGames.Framework.Analytics;
using ZarnGames.Framework.Rating;
using ZarnGames.Framework.Utilities;
using ZarnGames.Framework.ZarnTavril;
using CrossPromotion = Tavril.Ads;
using Extras = System.Collections.Generic.IReadOnlyDictionary<string, object>;

namespace ZarnGames.Framework.Ads;

/// <summary>The units that the ad service works with; any may be absent.</summary>
public sealed record AdUnits(
    BannerAd? Banner, ZarnInterstitialAd? Interstitial, RewardedVideoAd? Rewarded, ZarnPortfolioAd? Portfolio);

/// <summary>
/// Turns the game's requests into calls of the ad units, with pacing and the rating check. Every request completes
/// exactly once; a refused one completes at once with false.
/// </summary>
public abstract partial class AdService(
    ZarnFrameworkSettings settings,
    ZarnAnalytics zarnAnalytics,
    RatingService? ratingService,
    AdUnitDetails adUnitDetails,
    AdUnits units,
    ISessionProvider sessionService) : IDisposable
{
    private readonly InterstitialAdDisplayConditions interstitialAdDisplayConditions = new(settings);
    /// <summary>
    /// Stamped by the private Show, not by banners. It starts at the year 1, more than 60 billion
    /// seconds ago, which GetSecondsSinceLastAd caps at 2147483647.
    /// </summary>
    private DateTimeOffset lastAdShowTime;
    /// <summary>
    /// Set by ShowInterstitial until the ad completes. While it is true, a refused second request
    /// does not offer a rating over the running ad.
    /// </summary>
    private bool _isRunningInterstitialAd;

    /// <summary>True as an interstitial appears and at its completion; false as it closes or is refused.</summary>
    public event Action<bool>? OnInterstitialShown;

    /// <summary>True as a rewarded video appears; then its result; false as it closes or is refused.</summary>
    public event Action<bool>? OnRewardedShown;

    public event Action<bool>? OnRewardedAvailabilityChanged;

    public event Action<bool>? OnInterstitialAvailabilityChanged;

    public event Action<bool>? OnPortfolioAvailabilityChanged;

    public ZarnAnalytics ZarnAnalytics => zarnAnalytics;

    public RatingService? RatingService => ratingService;

    public ZarnFrameworkSettings Settings => settings;

    /// <summary>Null until <see cref="Init"/> has the backend session.</summary>
    public CrossPromotion? TavrilAds { get; private set; }

    protected abstract string TAG { get; }

    protected AdUnitDetails AdUnitDetails => adUnitDetails;

    protected AdUnits Units => units;

    protected bool isSdkInitialized { get; set; }

    /// <summary>Waits for the backend session, without a time limit.</summary>
    public virtual async Task Init(Transform handler)
    {
        // If this throws, the exception reaches the caller and TavrilAds stays null, so
        // OnInitialized would register nothing.
        var session = await sessionService.GetAsync();
        TavrilAds = new CrossPromotion(session.GetAdaptee());
        units.Portfolio?.SetAds(TavrilAds);
    }

    public abstract bool ShouldShowConsent();

    public abstract void SetConsent(bool consent);

    /// <summary>
    /// AreConditionsMet logs its reasons at each test, so it comes last and runs only for a loaded
    /// unit with ads enabled.
    /// </summary>
    public virtual bool CanShowInterstitial(string placement) =>
        HasInterstitial(placement) && settings.IsAdsEnabled && interstitialAdDisplayConditions.AreConditionsMet();

    public virtual void ShowInterstitial(
        string placement, Action<bool>? onComplete, Action? onStart, bool shouldCheckRating, Extras? extras)
    {
        if (AcceptInterstitial(placement) is not { } unit)
        {
            // A break that was not taken is a good moment to ask for a rating.
            if (shouldCheckRating && !_isRunningInterstitialAd)
            {
                OfferRating();
            }

            // The event comes before the callback, as it does on completion, so listeners are up
            // to date when the caller continues.
            RaiseInterstitialShown(false);
            onComplete?.Invoke(false);
            return;
        }

        DebugLog("Displaying an interstitial ad ...");
        onStart?.Invoke();
        // Handlers run in the order they are added: pacing, the event, the caller, the flag, then
        // audio. A caller that asks CanShowInterstitial from onComplete therefore gets an answer
        // that already counts this ad. A handler that throws stops those behind it.
        unit.OnComplete += interstitialAdDisplayConditions.InterstitialDisplayed;
        unit.OnComplete += RaiseInterstitialShown + onComplete;
        unit.OnComplete += _ => _isRunningInterstitialAd = false;
        ResetAudioAfter(unit);
        if (shouldCheckRating)
        {
            ratingService?.OnReadyToShowRating(isPlayerHappy: false);
        }

        // Set before Show: if the unit completed within that call, setting it afterwards would
        // leave the flag true until another interstitial completes.
        _isRunningInterstitialAd = true;
        Show(unit, placement, extras);
    }

    public virtual void ShowMediationDebugger()
    {
    }

    /// <summary>Shows an interstitial without the settings' gate and without pacing.</summary>
    public virtual void ForceToShowInterstitial(Action<bool>? onComplete)
    {
        if (!IsReady(units.Interstitial, "", "Interstitial"))
        {
            onComplete?.Invoke(false);
            return;
        }

        DebugLog("Displaying an interstitial ad ...");
        // Pacing does not hold this ad back but still counts it, so the next regular interstitial
        // waits for the full frequency.
        units.Interstitial.OnComplete += interstitialAdDisplayConditions.InterstitialDisplayed + onComplete;
        units.Interstitial.Show("forced", null);
    }

    public virtual void ShowRewarded(string placement, Action<bool>? onComplete, Extras? extras)
    {
        if (!IsReady(units.Rewarded, placement, "Rewarded video"))
        {
            if (onComplete != null)
            {
                RaiseRewardedShown(false);
                onComplete(false);
            }

            return;
        }

        DebugLog("Displaying a rewarded video ad ...");
        units.Rewarded.OnComplete += interstitialAdDisplayConditions.RewardedVideoDisplayed;
        units.Rewarded.OnComplete += RaiseRewardedShown + onComplete;
        ResetAudioAfter(units.Rewarded);
        Show(units.Rewarded, placement, extras);
    }

    public void ShowPortfolio(string placement, Action<bool>? onComplete, Action? onStart, Extras? extras)
    {
        // Neither IsAdsEnabled nor pacing is tested here; a loaded unit is enough.
        if (!IsReady(units.Portfolio, placement, "Portfolio"))
        {
            onComplete?.Invoke(false);
            return;
        }

        DebugLog("Displaying a portfolio ad ...");
        onStart?.Invoke();
        units.Portfolio.OnComplete += onComplete;
        Show(units.Portfolio, placement, extras);
    }

    public virtual bool HasPortfolio(string placement) => units.Portfolio?.IsLoaded(placement) == true;

    public virtual bool HasInterstitial(string placement) => units.Interstitial?.IsLoaded(placement) == true;

    public virtual bool HasRewardedVideo(string placement) => units.Rewarded?.IsLoaded(placement) == true;

    /// <summary>The largest whole number before the first show of this launch.</summary>
    public virtual int GetSecondsSinceLastAd() =>
        (int)Math.Min((Time.UtcNow - lastAdShowTime).TotalSeconds, int.MaxValue);

    public virtual void OnApplicationPaused(bool paused)
    {
    }

    public abstract void Dispose();

    /// <summary>The placement of the unit that serves a format. Despite the name, nothing is cleared.</summary>
    public string GetCurrentPlacementNameAndClear(string? adFormat) =>
        (FullScreenUnitOf(adFormat)?.Placement
            ?? (new ImpressionData { ADType = adFormat }.IsBanner ? units.Banner?.Placement : null))
        ?? "null";

    /// <summary>
    /// Null for a format that is neither rewarded nor interstitial, and for a missing unit.
    /// </summary>
    public Extras? GetExtraImpressionParams(string? adFormat) => FullScreenUnitOf(adFormat)?.extras;

    public void DestroyAds()
    {
        units.Banner?.Destroy();
        units.Interstitial?.Destroy();
        units.Rewarded?.Destroy();
    }

    /// <summary>A hook for every level start; nothing depends on it so far.</summary>
    public void OnGameStarted()
    {
    }

    /// <summary>
    /// Feeds the game count that pacing compares with its limits. Without these calls the count
    /// stays 0, and a positive level limit would keep the rule for the first interstitial unmet.
    /// </summary>
    public void IncreaseInterstitialCounter() => interstitialAdDisplayConditions.IncreaseInterstitialCounter();

    /// <summary>The first loads of the units.</summary>
    protected abstract Task GameReadyToStart();

    /// <summary>Registers the cross-promotion placements; the adapter calls it once its service is ready.</summary>
    protected virtual void OnInitialized()
    {
        // Without TavrilAds or a portfolio unit nothing below is hooked up, and that includes the
        // banner size report.
        if (TavrilAds == null || units.Portfolio is not { } portfolio)
        {
            return;
        }

        foreach (var placement in portfolio.AdUnits)
        {
            // The area 0, 0, 1, 1 is the whole screen. Loading starts at once, but the network
            // answers on a later frame, so the handlers set below still catch the first answer. An
            // empty id would throw; AdServiceInstaller filters those out.
            TavrilAds.AddPlacementNormalized(placement, 0, 0, 1, 1);
        }

        portfolio.OnAvailabilityChanged += isLoaded => OnPortfolioAvailabilityChanged?.Invoke(isLoaded);
        // Ads holds one handler for states and one for sizes, so a later Set call replaces the one
        // given here.
        TavrilAds.SetStateChangedHandler((placement, state) =>
        {
            if (portfolio.IsValidPlacement(placement))
            {
                PortfolioHandle(portfolio, state);
            }
        });
        TavrilAds.SetSizeChangedHandler((placement, width, height) =>
        {
            if (placement == units.Banner?.Placement)
            {
                var pixels = PixelPointUtils.GetPixelsFromPoints(width, height).Y;
                // With 150 pixels and a SafeArea.Y of 90, the banner reports heights of 150 and
                // 240.
                OnBannerLoad(pixels, pixels + Screen.SafeArea.Y);
            }
        });
    }

    /// <summary>
    /// C# lets only the declaring class raise an event, so subclasses go through this and the next
    /// three methods.
    /// </summary>
    protected void RaiseInterstitialShown(bool isShown) => OnInterstitialShown?.Invoke(isShown);

    protected void RaiseRewardedShown(bool isShown) => OnRewardedShown?.Invoke(isShown);

    protected void RaiseInterstitialAvailability(bool isLoaded) => OnInterstitialAvailabilityChanged?.Invoke(isLoaded);

    protected void RaiseRewardedAvailability(bool isLoaded) => OnRewardedAvailabilityChanged?.Invoke(isLoaded);

    protected void DebugLog(string message) => ZarnLog.Log(TAG, message);

    private static void PortfolioHandle(ZarnPortfolioAd portfolio, CrossPromotion.State state)
    {
        // Ads starts a new load after Hidden, so Ready or Failed can follow it. Expanded has no
        // case and changes nothing here.
        switch (state)
        {
            case CrossPromotion.State.Hidden:
                portfolio.OnPortfolioDismissedEvent();
                break;
            case CrossPromotion.State.Shown:
                portfolio.OnPortfolioDisplayedEvent();
                break;
            case CrossPromotion.State.Ready:
                portfolio.OnAdLoadedCallback();
                break;
            case CrossPromotion.State.Failed:
                portfolio.OnAdFailedCallback();
                break;
        }
    }

    private ZarnInterstitialAd? AcceptInterstitial(string placement)
    {
        if (!settings.IsAdsEnabled)
        {
            DebugLog("Ads are disabled, so no interstitial is shown.");
            return null;
        }

        // A missing unit skips the pacing test, so that IsReady logs the real reason instead of a
        // pacing one.
        if (units.Interstitial != null && !interstitialAdDisplayConditions.AreConditionsMet())
        {
            DebugLog("Interstitial ad display conditions are not met.");
            return null;
        }

        return IsReady(units.Interstitial, placement, "Interstitial") ? units.Interstitial : null;
    }

    /// <summary>Whether a unit can show now; the reason is logged when it cannot.</summary>
    private bool IsReady([NotNullWhen(true)] FullScreenAd? unit, string placement, string kind)
    {
        // A null unit makes the comparison false. NotNullWhen lets callers use the unit without a
        // null check once this returned true.
        if (unit?.IsLoaded(placement) == true)
        {
            return true;
        }

        DebugLog(unit == null ? $"No registered {kind.ToLowerInvariant()} ad unit." : $"{kind} ad is not loaded yet.");
        return false;
    }

    private void Show(FullScreenAd unit, string placement, Extras? extras)
    {
        unit.Show(placement, extras);
        lastAdShowTime = Time.UtcNow;
    }

    private void OfferRating()
    {
        // The exception is caught so that the refused request still reaches its event and
        // callback.
        try
        {
            ratingService?.OnReadyToShowRating(isPlayerHappy: true);
        }
        catch (Exception e)
        {
            DebugLog($"The rating check failed: {e.Message}");
        }
    }

    private void ResetAudioAfter(FullScreenAd unit)
    {
        // The setting is read when the ad is shown, not when it completes.
        if (settings.IsAudioResetEnabled)
        {
            unit.OnComplete += _ =>
            {
                Speakers.Reset();
                DebugLog("Fixing audio after ads...");
            };
        }
    }

    /// <summary>
    /// Rewarded is tested first and wins for a format that satisfies both tests. For anything else
    /// the result is null, and GetCurrentPlacementNameAndClear then tries the banner before it
    /// falls back to the text "null".
    /// </summary>
    private FullScreenAd? FullScreenUnitOf(string? adFormat) => new ImpressionData { ADType = adFormat } switch
    {
        { IsRewarded: true } => units.Rewarded,
        { IsInterstitial: true } => units.Interstitial,
        _ => null,
    };
}
