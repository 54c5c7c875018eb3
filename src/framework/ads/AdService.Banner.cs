/*
 * Shows, hides and reports the one banner. Two flags are kept apart: bannerShown is what the unit
 * was last told, bannerShouldShow is a wish made before isSdkInitialized is true. InitializeBanner
 * sets up the unit and then honours that wish or hides the banner. Loads and failures arrive
 * through OnBannerLoad and OnBannerFail, which update the state behind TryGetBannerHeight and then
 * raise the events.
 */
namespace ZarnGames.Framework.Ads;

// The banner. A request that comes before the mediation service is ready is remembered.
public abstract partial class AdService
{
    private const string NoBannerUnit = "No registered banner ad unit.";
    private const string BannersDisabled = "Ads are disabled, so no banner is shown.";

    private float _bannerHeight;
    private float _bannerSafeHeight;
    private bool bannerShown;
    private bool bannerShouldShow;

    public event BannerAd.AdShown? OnBannerLoaded;

    public event Action? OnBannerFailed;

    public bool IsBannerLoaded { get; private set; }

    public virtual void ShowBanner()
    {
        if (!settings.IsAdsEnabled)
        {
            DebugLog(BannersDisabled);
        }
        else if (!isSdkInitialized)
        {
            DebugLog($"Banner will show after {TAG}  init");
            // InitializeBanner reads this flag, so the request takes effect there.
            bannerShouldShow = true;
        }
        else if (units.Banner == null || bannerShown)
        {
            DebugLog(bannerShown ? "Banner is already showing" : NoBannerUnit);
        }
        else
        {
            bannerShown = true;
            DebugLog("Showing banner ...");
            units.Banner.Show();
        }
    }

    public virtual void HideBanner()
    {
        if (!isSdkInitialized)
        {
            DebugLog($"Banner will no longer show after {TAG} init");
            bannerShouldShow = false;
        }
        else if (units.Banner == null || !bannerShown)
        {
            DebugLog(units.Banner == null ? NoBannerUnit : "Banner is not displayed");
        }
        else
        {
            bannerShown = false;
            // Clears the early request too; left set, it would make a later InitializeBanner show
            // the banner again.
            bannerShouldShow = false;
            DebugLog("Hiding banner ...");
            units.Banner.Hide();
        }
    }

    public virtual void StartAutoRefresh() => units.Banner?.StartAutoRefresh();

    public virtual void StopAutoRefresh() => units.Banner?.StopAutoRefresh();

    public virtual bool IsBannerShowing() => bannerShown;

    /// <summary>The loaded banner's height in pixels; -1 and false without one.</summary>
    public bool TryGetBannerHeight(out float height, bool appendSafeArea)
    {
        // Without a load the result is -1 whatever appendSafeArea says. Loaded with heights 150
        // and 240, it is 240 when appendSafeArea is true and 150 when it is false.
        height = !IsBannerLoaded ? -1 : appendSafeArea ? _bannerSafeHeight : _bannerHeight;
        return IsBannerLoaded;
    }

    protected virtual void OnBannerLoad(float height, float safeHeight)
    {
        // The state is stored before the event is raised, so a handler that calls
        // TryGetBannerHeight reads the new values.
        _bannerHeight = height;
        _bannerSafeHeight = safeHeight;
        IsBannerLoaded = true;
        OnBannerLoaded?.Invoke(height, safeHeight);
    }

    protected virtual void OnBannerFail()
    {
        // The stored heights stay, but TryGetBannerHeight hides them until the next load.
        IsBannerLoaded = false;
        OnBannerFailed?.Invoke();
    }

    protected virtual void InitializeBanner()
    {
        if (!settings.IsAdsEnabled || units.Banner == null)
        {
            DebugLog(settings.IsAdsEnabled ? NoBannerUnit : BannersDisabled);
            return;
        }

        units.Banner.InitializeAd();

        // A banner that was asked for since the service became ready is showing already, and must stay.
        if (settings.AutoShowBanner || bannerShouldShow || bannerShown)
        {
            // Needs isSdkInitialized to be true, or ShowBanner only records the request again.
            // With bannerShown already true it just logs.
            ShowBanner();
        }
        else
        {
            units.Banner.Hide();
        }
    }
}
