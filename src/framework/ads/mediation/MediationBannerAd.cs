/*
 * Drives one banner through the SDK's banner format and keeps its background in step with its
 * state. Calls go to the base class, which holds IsShowing and IsLoaded, and to the format; the
 * format's events come back through the handlers added in the constructor. The background turns
 * white only when the banner is both showing and loaded, whichever comes second.
 */
using ZarnGames.Framework.Analytics;

namespace ZarnGames.Framework.Ads.Mediation;

/// <summary>The banner unit on the mediation service, which also retries failed loads by its own refresh.</summary>
public sealed class MediationBannerAd : BannerAd
{
    private readonly IBannerFormat format;

    public MediationBannerAd(IMediationSdk sdk, ZarnAnalytics analytics, string adUnit) : base(analytics, adUnit)
    {
        format = sdk.Banner;
        RegisterEvents();
    }

    protected override string Mediation => MediationName.Sdk;

    public override void InitializeAd()
    {
        base.InitializeAd();
        format.Create(AdUnit);
    }

    public override void Show()
    {
        if (IsShowing)
        {
            return;
        }

        base.Show();
        format.Show(AdUnit);
        if (IsLoaded)
        {
            format.SetBackgroundColor(AdUnit, Color.White);
        }
    }

    public override void Hide()
    {
        // Hide works on a banner that is not showing too: the background is cleared, but the
        // format is not asked to hide.
        format.SetBackgroundColor(AdUnit, Color.Clear);
        if (IsShowing)
        {
            format.Hide(AdUnit);
        }

        base.Hide();
    }

    public override void Destroy()
    {
        // Has to precede base.Destroy, which resets IsShowing and would make Hide skip the format.
        if (IsShowing)
        {
            Hide();
        }

        base.Destroy();
        format.Destroy(AdUnit);
    }

    public override void StopAutoRefresh()
    {
        base.StopAutoRefresh();
        format.SetAutoRefresh(AdUnit, false);
    }

    public override void StartAutoRefresh()
    {
        base.StartAutoRefresh();
        format.SetAutoRefresh(AdUnit, true);
    }

    protected override void RegisterEvents()
    {
        base.RegisterEvents();
        format.Loaded += OnLoaded;
        format.LoadFailed += OnLoadFailed;
        format.Clicked += OnAdClickedCallback;
    }

    protected override void UnregisterEvents()
    {
        base.UnregisterEvents();
        format.Loaded -= OnLoaded;
        format.LoadFailed -= OnLoadFailed;
        format.Clicked -= OnAdClickedCallback;
    }

    protected override void OnAdClickedCallback()
    {
        base.OnAdClickedCallback();
        ImpressionReports.Report(Analytics.OnBannerClick, Placement);
    }

    private void OnLoaded()
    {
        // The format's height times the density gives pixels: 50 at a density of 3 is 150.
        OnAdLoadedCallback(format.AdaptiveHeight * format.ScreenDensity);
        // A load that arrives while the banner is hidden is not reported as a show.
        if (IsShowing)
        {
            format.SetBackgroundColor(AdUnit, Color.White);
            ImpressionReports.Report(Analytics.OnBannerShow, Placement);
        }
    }

    private void OnLoadFailed(string error)
    {
        format.SetBackgroundColor(AdUnit, Color.Clear);
        OnAdFailedCallback(AdUnit);
    }
}
