/*
 * Run takes the handler's services through start-up one after another, reporting progress to the
 * handler and the state of the steps to analytics. Step lets an exception out to the caller, while
 * Guarded turns it into a Failed status and a warning. Both go through Track, which throws once
 * the handler's lifetime is cancelled, so an overtaken sequence stops at its next tracked step.
 * Guarded catches nothing after the handler is destroyed, so such an exception travels up to the
 * handler's StartUp.
 */
using Tavril;
using ZarnGames.Framework.Ads;
using ZarnGames.Framework.Analytics;

namespace ZarnGames.Framework;

/// <summary>
/// Brings the services up in their fixed order. A step that depends on the network is guarded: its failure is
/// reported and the sequence goes on. A failure of any other step ends the sequence.
/// </summary>
internal sealed class StartUpSequence(ZarnFrameworkHandler handler)
{
    /// <summary>
    /// Limits each wait on its own. The two live-content fetches run side by side, so together they
    /// hold start-up for about 5 seconds, not 10.
    /// </summary>
    private const float NetworkLimitSeconds = 5;
    private const float ConfigurationLimitSeconds = 10;
    private const string AppVersionKey = "ZarnFrameworkAppVersion";

    /// <summary>
    /// Track sends these as numbers, Started as 0, Done as 1 and Failed as 2, so reordering them or
    /// inserting one changes what the analytics values mean.
    /// </summary>
    private enum Status
    {
        Started,
        Done,
        Failed,
    }

    private ZarnFrameworkSettings Settings => handler.FrameworkSettings;

    private ZarnAnalytics Analytics => handler.AnalyticsService;

    /// <summary>
    /// Read afresh at each use, so the answer in StartAnalytics, before the privacy flow, can
    /// differ from the one in StartAds after it. An undetermined status counts as allowed.
    /// </summary>
    private bool IsTrackingAllowed => handler.PrivacyService.GetTrackingStatus()
        is TrackingAuthorization.Status.NotDetermined or TrackingAuthorization.Status.Authorized;

    /// <summary>False when it stopped at the update popup.</summary>
    public async Task<bool> Run()
    {
        Report(0.3f);
        GameMetricsWrapper.PrepareGameMetrics(Settings);
        Step("deeplink_init", handler.DeepLinkService.Init);
        Report(0.4f);

        Step("tavril_init", handler.TavrilHandler.Init);
        await Guarded("tavril_session", LogIn);
        StartAnalytics();
        Guarded("tavril_analytics", handler.TavrilAnalyticsService.Init);
        if (Settings.HasTavrilConfiguration)
        {
            await FetchConfiguration();
        }

        // Each privacy flow has a time limit of its own.
        await Step("tavril_privacy", handler.PrivacyService.InitializeAsync);

        CrashReportWrapper.InitKeys(consent: true);
        CrashReportWrapper.SetCustomKey(AppVersionKey, App.Version);
        // Forget leaves the work running, so Done only means that Init has returned its task. A
        // failure that arises later does not come back to Guarded.
        Guarded("tavril_storage", () => handler.StorageService.Init().Forget());
        Guarded("tavril_assets", () => handler.AssetsService.Init().Forget());
        Report(0.5f);

        await Guarded("brannoc_app_init", () => StartAnalyticsApp().WithTimeLimit(NetworkLimitSeconds));
        Report(0.6f);

        await FetchLiveContent();
        Report(0.7f);

        // Checked only while the first scene is active. Stopping here skips the ads, the session
        // count and the save, and the progress stays at 0.7.
        if (Scenes.Active.Name == ZarnFrameworkHandler.FirstSceneName && !handler.IsVersionUpToDate())
        {
            Track("update_popup", Status.Started);
            handler.PopupHandler.Show<UpdatePopup>(0);
            return false;
        }

        StartAds();
        // Raised only past the update check, so a start that ends at the popup does not count as a
        // session.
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

    /// <summary>
    /// The task from Init is held, not awaited, until StartLogin has been called. The time limit
    /// covers that task alone.
    /// </summary>
    private Task LogIn()
    {
        var ready = handler.SessionProvider.Init();
        handler.SessionProvider.StartLogin();
        return ready.WithTimeLimit(NetworkLimitSeconds);
    }

    private void StartAnalytics()
    {
        var isTrackingAllowed = IsTrackingAllowed;
        Step("analytics_init", () =>
        {
            Analytics.Init(consent: true, isAdvertiserTrackingEnabled: true);
            Seams.Get<IAdNetworkPrivacy>().SetDataProcessingOptions([]);
            ZarnLog.Log(ZarnFramework.TAG, $"Advertiser tracking enabled: {isTrackingAllowed}");
        });
    }

    /// <summary>
    /// Guarded has already logged the failure and hands it back, so it can also be tracked as a
    /// crash here. Start-up then goes on without the fetched configuration.
    /// </summary>
    private async Task FetchConfiguration()
    {
        var failure = await Guarded(
            "tavril_appconfiguration", () => handler.AppConfiguration.Init().WithTimeLimit(ConfigurationLimitSeconds));
        if (failure != null)
        {
            Analytics.TrackCrash(new Exception($"Tavril AppConfiguration Timeout or Exception. {failure}"));
        }
    }

    /// <summary>Fetches the player's messages and the event calendar side by side.</summary>
    private async Task FetchLiveContent()
    {
        // Each Guarded call below catches only what Init throws before it returns a task; that
        // task is then not added, and the other fetch still runs. Failures inside the tasks
        // surface at the common await.
        var tasks = new List<Task>();
        Guarded("tavril_player_comm", () => Begin(handler.PlayerCommService.Init()));
        if (Settings.HasTavrilLiveOpsCalendar)
        {
            Guarded("tavril_event_calendar", () => Begin(handler.LiveOpsCalendar.Init()));
        }

        await Guarded("tavril_common_await", () => Frames.WhenAll(tasks));

        void Begin(Task task) => tasks.Add(task.WithTimeLimit(NetworkLimitSeconds));
    }

    /// <summary>
    /// Consent is set before Init runs. Init is not awaited, so start-up can finish while the ads
    /// are still loading, and its failure does not end the sequence; a failed install does.
    /// </summary>
    private void StartAds()
    {
        Track("ads_service_install", Status.Started);
        var ads = handler.InstallAdService();
        Track("ads_service_install", Status.Done);
        ads.SetConsent(IsTrackingAllowed);
        Step("ads_service_init", () => ads.Init(handler.Transform)).Forget();
    }

    /// <summary>
    /// When the work throws, Done is not tracked and the exception goes on to the caller.
    /// </summary>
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

    private void Guarded(string key, Action work)
    {
        try
        {
            Step(key, work);
        }
        catch (Exception e) when (!handler.IsDestroyed)
        {
            Fail(key, e);
        }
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
            Fail(key, e);
            return e;
        }
    }

    /// <summary>
    /// Track comes first and can itself throw on a cancelled lifetime; the warning is then not
    /// logged.
    /// </summary>
    private void Fail(string key, Exception failure)
    {
        Track(key, Status.Failed);
        ZarnLog.LogW(ZarnFramework.TAG, $"The start-up step {key} failed: {failure.Message}");
    }

    private void Track(string key, Status status)
    {
        // Every wait is followed by a report, so this is where a start-up that a restart has overtaken ends.
        handler.Lifetime.ThrowIfCancellationRequested();
        Analytics.TrackLogProgress(key, (int)status);
    }

    private void Report(float progress) => handler.progressReport.Report(progress);
}
