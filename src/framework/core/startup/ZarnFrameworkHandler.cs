/*
 * Takes the services by injection in Construct, exposes them as properties and runs
 * StartUpSequence over them. Construct has to come before OnCreate, which already uses the
 * settings and the TavrilHandler. OnStart begins StartUp, which sets IsInitialized unless the
 * update popup or the handler's destruction stops it. Restart destroys this handler and reloads
 * the first scene once it is gone, while OnDestroy disposes the owned services and then the
 * container.
 */
using ZarnGames.Framework.Ads;
using ZarnGames.Framework.Analytics;
using ZarnGames.Framework.DeepLink;
using ZarnGames.Framework.Notification;
using ZarnGames.Framework.Popup;
using ZarnGames.Framework.Rating;
using ZarnGames.Framework.ZarnTavril;
using ZarnGames.Framework.ZarnTavril.Privacy;

namespace ZarnGames.Framework;

/// <summary>
/// The framework's one persistent object: it owns the services, starts them, ticks them and tells them of pauses.
/// It runs late, so that the game can still queue notifications for the pause that is being announced.
/// </summary>
[ExecutionOrder(1000)]
public sealed class ZarnFrameworkHandler : Behaviour
{
    public const string FirstSceneName = "ZarnMainScene";

    private const float GameLoadPatienceSeconds = 30;

    /// <summary>
    /// The services that this handler disposes itself, in the order in which Own received them.
    /// </summary>
    private readonly List<IDisposable> disposables = [];
    private bool isGameLoadCompleted;
    /// <summary>
    /// Not reset, because the handler is destroyed as part of the restart.
    /// </summary>
    private bool isRestarting;

    public event Action? OnBeforeRestart;

    public event Action<bool>? OnApplicationPaused;

    /// <summary>From 0 to 1. Listeners hear a value after the call that reported it has returned.</summary>
    public Progress<float> LoadingProgress { get; private set; } = null!;

    /// <summary>
    /// The same object as LoadingProgress, seen from the reporting side; null until OnCreate has
    /// made it.
    /// </summary>
    public IProgress<float> progressReport => LoadingProgress;

    /// <summary>True once start-up has ended, well or badly; never behind the update popup.</summary>
    public bool IsInitialized { get; private set; }

    public ZarnFrameworkSettings FrameworkSettings { get; private set; } = null!;

    public ServiceContainer Container { get; private set; } = null!;

    public RatingService RatingService { get; private set; } = null!;

    public NotificationService NotificationService { get; private set; } = null!;

    public TavrilHandler TavrilHandler { get; private set; } = null!;

    public ISessionProvider SessionProvider { get; private set; } = null!;

    public TavrilAnalyticsService TavrilAnalyticsService { get; private set; } = null!;

    public IPrivacyService PrivacyService { get; private set; } = null!;

    public TavrilAppConfiguration AppConfiguration { get; private set; } = null!;

    public TavrilAssetsService AssetsService { get; private set; } = null!;

    public TavrilPlayerCommService PlayerCommService { get; private set; } = null!;

    public TavrilLiveOpsCalendar LiveOpsCalendar { get; private set; } = null!;

    public TavrilStorageService StorageService { get; private set; } = null!;

    public ZarnAnalytics AnalyticsService { get; private set; } = null!;

    public ZarnPopupHandler PopupHandler { get; private set; } = null!;

    public DeepLinkService DeepLinkService { get; private set; } = null!;

    /// <summary>Null until start-up has installed it, and for good when start-up failed before that.</summary>
    public AdService? AdsService { get; private set; }

    [Inject]
    public void Construct(
        ZarnFrameworkSettings frameworkSettings,
        ServiceContainer diContainer,
        RatingService ratingService,
        NotificationService notificationService,
        TavrilHandler tavrilHandler,
        ISessionProvider tavrilSessionService,
        TavrilAnalyticsService tavrilAnalyticsService,
        IPrivacyService privacyService,
        TavrilAppConfiguration tavrilAppConfiguration,
        TavrilAssetsService tavrilAssetsService,
        TavrilPlayerCommService tavrilPlayerCommService,
        TavrilLiveOpsCalendar tavrilLiveOpsCalendar,
        TavrilStorageService tavrilStorageService,
        ZarnAnalytics zarnAnalytics,
        ZarnPopupHandler zarnPopupHandler,
        DeepLinkService deepLinkService)
    {
        FrameworkSettings = frameworkSettings;
        // Must be set before the first call of Own below, because Own calls Disown on it.
        Container = diContainer;
        RatingService = ratingService;
        NotificationService = notificationService;
        TavrilHandler = Own(tavrilHandler);
        SessionProvider = Own(tavrilSessionService);
        TavrilAnalyticsService = Own(tavrilAnalyticsService);
        PrivacyService = privacyService;
        AppConfiguration = Own(tavrilAppConfiguration);
        AssetsService = Own(tavrilAssetsService);
        PlayerCommService = Own(tavrilPlayerCommService);
        LiveOpsCalendar = Own(tavrilLiveOpsCalendar);
        StorageService = Own(tavrilStorageService);
        AnalyticsService = zarnAnalytics;
        PopupHandler = zarnPopupHandler;
        DeepLinkService = deepLinkService;
    }

    /// <summary>Brings the services up. False when it stopped at the update popup.</summary>
    public async Task<bool> Initialize() => IsInitialized || await new StartUpSequence(this).Run();

    /// <summary>
    /// A latest version of 1.10.0 against an app at 1.9.2 compares 10 with 9 and gives 1, so the
    /// app is out of date. An app newer than the latest version counts as up to date, and so does a
    /// missing latest version, which compares as 0.
    /// </summary>
    public bool IsVersionUpToDate() =>
        ZarnVersionUtils.CompareVersions(FrameworkSettings.LatestAppVersion, App.Version) <= 0;

    /// <summary>
    /// May come before start-up has ended: the flag stays set until CheckGameLoadProcess reads it.
    /// </summary>
    public void GameLoadCompleted() => isGameLoadCompleted = true;

    /// <summary>Ends this handler and starts again from the first scene, which creates the next one.</summary>
    public void Restart()
    {
        // A second call would dispose the ads and load the first scene again.
        if (isRestarting)
        {
            return;
        }

        isRestarting = true;
        // Null when start-up has not reached the ads. Otherwise InstallAdService has also put it
        // among the owned services, so OnDestroy calls Dispose a second time.
        AdsService?.Dispose();
        OnBeforeRestart?.Invoke();
        // Started before the destruction it waits for. Its wait is not given Lifetime, so it can
        // carry on after this handler has ended.
        ReloadFirstScene().Forget();
        Object.Destroy();
    }

    /// <summary>
    /// Logs an error at most and stops nothing. The wait is tied to Lifetime, so a handler that has
    /// ended does not complain.
    /// </summary>
    public async Task CheckGameLoadProcess()
    {
        await Frames.Seconds(GameLoadPatienceSeconds, Lifetime);
        if (!isGameLoadCompleted)
        {
            Log.Error("[ZarnFramework] Call ZarnFramework.GameLoadCompleted when the game has finished loading.");
        }
    }

    /// <summary>
    /// The installer has to run before Resolve can find the service. The ads are therefore missing
    /// from Construct, and their users here must allow for null.
    /// </summary>
    internal AdService InstallAdService()
    {
        Container.Install<AdServiceInstaller>();
        return AdsService = Own(Container.Resolve<AdService>());
    }

    protected override void OnCreate()
    {
        Object.KeepAcrossScenes();
        // Progress posts to the synchronization context that is current when it is constructed, so
        // the place of this line decides where listeners are called.
        LoadingProgress = new Progress<float>();
        ZarnLog.SetLogLevel(FrameworkSettings.LogLevel);
        ZarnFramework.Handler = this;
        TavrilHandler.RestartFromSplashScreenAction += Restart;
    }

    /// <summary>
    /// Paired with OnDisable, so that enabling the handler again does not subscribe it twice.
    /// </summary>
    protected override void OnEnable() => AppConfiguration.OnConfigSet += HandleConfigSet;

    protected override void OnDisable() => AppConfiguration.OnConfigSet -= HandleConfigSet;

    protected override void OnStart() => StartUp().Forget();

    protected override void OnUpdate() => Container.Tick();

    protected override void OnPause(bool paused)
    {
        // Listeners come first and NotificationService last, so notifications queued by a listener
        // are there when it hears of the pause. It is told of focus, hence the inverted flag.
        OnApplicationPaused?.Invoke(paused);
        AnalyticsService.OnApplicationPaused(paused);
        AdsService?.OnApplicationPaused(paused);
        TavrilHandler.OnApplicationPaused(paused);
        NotificationService.OnApplicationFocus(!paused);
    }

    protected override void OnDestroy()
    {
        // Each Dispose runs under its own guard, so one failure does not keep the others from
        // running. The container goes last, after the services that may still lean on it.
        disposables.ForEach(service => Log.Guard(service.Dispose));
        Container.Dispose();
    }

    private async Task ReloadFirstScene()
    {
        // This handler must be gone first, or the first scene would not create a new one.
        await Frames.Until(() => IsDestroyed);
        // Walks a reversed copy, so that unloading a scene cannot disturb the enumeration.
        foreach (var scene in Scenes.Open.Reverse().ToList())
        {
            Scenes.Unload(scene);
        }

        Scenes.Load(FirstSceneName);
    }

    /// <summary>
    /// Ignores the values it is handed and reads the hash from AppConfiguration.
    /// </summary>
    private void HandleConfigSet(Dictionary<string, object?>? configs) =>
        AnalyticsService.SetUserProperty("app_config_hash", AppConfiguration.ConfigHash);

    /// <summary>
    /// Disown takes the service out of the container's care, so that it is not disposed both there
    /// and in OnDestroy.
    /// </summary>
    private T Own<T>(T service) where T : IDisposable
    {
        Container.Disown(service);
        disposables.Add(service);
        return service;
    }

    /// <summary>
    /// Stopping at the popup or being destroyed returns early and leaves IsInitialized false. Any
    /// other failure is logged and tracked, then falls through to the lines after the catch, so the
    /// game still gets going with the services that did start.
    /// </summary>
    private async Task StartUp()
    {
        try
        {
            if (!await Initialize())
            {
                return;
            }
        }
        catch (Exception) when (IsDestroyed)
        {
            // A restart overtook this start-up; the next handler runs its own.
            return;
        }
        catch (Exception e)
        {
            Log.Error($"[ZarnFramework] ZarnFramework Init Exception.\n {e}");
            AnalyticsService.TrackCrash(new Exception($"ZarnFramework Init Exception. {e}"));
        }

        // Runs before IsInitialized is set, so code called from here still sees false.
        ZarnFramework.Init();
        IsInitialized = true;
        CheckGameLoadProcess().Forget();
    }
}
