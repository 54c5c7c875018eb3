using ZarnGames.Framework.Analytics;

namespace ZarnGames.Framework;

/// <summary>
/// Brings the services up in their fixed order. A step that depends on the network is guarded: its failure is
/// reported and the sequence goes on. A failure of any other step ends the sequence.
/// </summary>
internal sealed class StartUpSequence(ZarnFrameworkHandler handler)
{
    private const float NetworkLimitSeconds = 5;
    private const string AppVersionKey = "ZarnFrameworkAppVersion";

    private enum Status
    {
        Started,
        Done,
        Failed,
    }

    private ZarnFrameworkSettings Settings => handler.FrameworkSettings;

    private ZarnAnalytics Analytics => handler.AnalyticsService;

    /// <summary>False when it stopped at the update popup.</summary>
    public async Task<bool> Run()
    {
        Report(0.3f);
        GameMetricsWrapper.PrepareGameMetrics(Settings);
        Step("deeplink_init", handler.DeepLinkService.Init);
        Report(0.4f);

        Step("analytics_init", () => Analytics.Init(consent: true, isAdvertiserTrackingEnabled: true));

        CrashReportWrapper.InitKeys(consent: true);
        CrashReportWrapper.SetCustomKey(AppVersionKey, App.Version);
        Report(0.5f);

        await Guarded("brannoc_app_init", () => StartAnalyticsApp().WithTimeLimit(NetworkLimitSeconds));
        Report(0.6f);

        Report(0.7f);

        if (Scenes.Active.Name == ZarnFrameworkHandler.FirstSceneName && !handler.IsVersionUpToDate())
        {
            Track("update_popup", Status.Started);
            handler.PopupHandler.Show<UpdatePopup>(0);
            return false;
        }

        StartAds();
        ZarnFrameworkData.SessionCount++;
        Analytics.SetCurrentScene("Loading");
        Report(0.8f);
        Report(0.9f);

        Track("rating_service_init", Status.Started);
        handler.RatingService.Initialize();
        Track("notification_service_init", Status.Started);
        handler.NotificationService.Initialize().Forget();
        Report(1);
        ZarnFrameworkData.Save();
        return true;
    }

    private static async Task StartAnalyticsApp()
    {
        await AnalyticsAppWrapper.Init();

        // The crash reporter is on only from here, and has dropped the key that was set before.
        CrashReportWrapper.SetCustomKey(AppVersionKey, App.Version);
    }

    private void StartAds()
    {
        Track("ads_service_install", Status.Started);
        var ads = handler.InstallAdService();
        Track("ads_service_install", Status.Done);
        ads.SetConsent(true);
        Step("ads_service_init", () => ads.Init(handler.Transform)).Forget();
    }

    private void Step(string key, Action work)
    {
        Track(key, Status.Started);
        work();
        Track(key, Status.Done);
    }

    private async Task Step(string key, Func<Task> work)
    {
        Track(key, Status.Started);
        await work();
        Track(key, Status.Done);
    }

    /// <summary>Returns the step's failure, if it had one.</summary>
    private async Task<Exception?> Guarded(string key, Func<Task> work)
    {
        try
        {
            await Step(key, work);
            return null;
        }
        catch (Exception e) when (!handler.IsDestroyed)
        {
            Track(key, Status.Failed);
            ZarnLog.LogW(ZarnFramework.TAG, $"The start-up step {key} failed: {e.Message}");
            return e;
        }
    }

    private void Track(string key, Status status)
    {
        // Every wait is followed by a report, so this is where a start-up that a restart has overtaken ends.
        handler.Lifetime.ThrowIfCancellationRequested();
        Analytics.TrackLogProgress(key, (int)status);
    }

    private void Report(float progress) => handler.progressReport.Report(progress);
}
