/*
 * Holds the core of the static facade: the current handler, the settings, and the State that the
 * other parts share. Game code calls static members, which look up the handler at each call and
 * pass the work on. Events run the other way: subscribers sit in State, and Init ties a new
 * handler's events to them. The handler therefore has to be set before Init is called.
 */
using System.Globalization;
using ZarnGames.Framework.Analytics;
using ZarnGames.Framework.DeepLink;

namespace ZarnGames.Framework;

/// <summary>
/// The game's one door into the framework. Its events outlive a restart of the framework. Without a handler, as when
/// a scene is played on its own, requests are refused, reports are dropped and the settings are the authored ones.
/// </summary>
public static partial class ZarnFramework
{
    public const string TAG = "ZarnFramework";
    public const string FirstOpenDateKey = "ZarnGames.Framework.Config.FirstOpenTime";

    public static event Action<bool> OnApplicationPaused
    {
        add => Current.ApplicationPaused += value;
        remove => Current.ApplicationPaused -= value;
    }

    public static event Action OnBeforeRestart
    {
        add => Current.BeforeRestart += value;
        remove => Current.BeforeRestart -= value;
    }

    /// <summary>The live handler, if there is one.</summary>
    public static ZarnFrameworkHandler? Handler
    {
        // IfAlive filters the stored reference at each read, so callers should test this property
        // and not keep its value across a restart.
        get => Current.Handler.IfAlive();
        internal set => Current.Handler = value;
    }

    /// <summary>
    /// The authored copy is loaded on the first read without a handler and then reused, so repeated
    /// reads give the same object. Once a handler with settings is live, its settings are returned
    /// instead.
    /// </summary>
    public static ZarnFrameworkSettings Settings =>
        Handler?.FrameworkSettings ?? (Current.AuthoredSettings ??= ZarnFrameworkSettings.LoadCopy());

    private static State Current => PerRun<State>.Value;

    /// <summary>
    /// For calls that have no sensible answer without a handler; members that can answer null or
    /// false, or drop the call, use Handler with ?. instead.
    /// </summary>
    private static ZarnFrameworkHandler RequiredHandler =>
        Handler ?? throw new InvalidOperationException("The framework has not been started.");

    public static bool IsReady() => Handler?.IsInitialized == true;

    public static void GameLoadCompleted() => Handler?.GameLoadCompleted();

    public static void Restart() => RequiredHandler.Restart();

    public static bool HasInternetReachability() => App.IsOnline;

    public static void ForceShowRating() => Handler?.RatingService.ForceShow();

    public static bool ReadyToShowRating(bool isPlayerHappy) =>
        Handler?.RatingService.OnReadyToShowRating(isPlayerHappy) == true;

    /// <summary>
    /// Despite its name it raises nothing: it returns the service's delegate for the caller to
    /// invoke, or null.
    /// </summary>
    public static Action<DeepLinkData>? DeepLinkActivated() => Handler?.DeepLinkService.DeepLinkAction;

    public static bool IsAlternateIconSupported() => false;

    public static string GetCurrentAlternateIcon() => "";

    public static List<string>? GetAvailableAlternateIcons() => null;

    public static void SetAlternateIcon(string iconName) => iOS.SetAlternateIconName(iconName);

    /// <summary>Day 0 is the first 24 hours; -1 when the first open is not known.</summary>
    public static int GetDayIndexAfterFirstOpen() =>
        TryGetTimeAfterFirstOpen(out var span) ? (int)Math.Floor(span.TotalDays) : -1;

    /// <summary>
    /// Reads the first open as Unix seconds in text form. Missing, unreadable or out-of-range text
    /// gives false and a zero span, so callers must check the result and not the span.
    /// </summary>
    public static bool TryGetTimeAfterFirstOpen(out TimeSpan span)
    {
        var stored = Preferences.GetString(FirstOpenDateKey);
        // FromUnixTimeSeconds throws outside these bounds, so they are checked before it is
        // called.
        var isKnown = long.TryParse(stored, CultureInfo.InvariantCulture, out var seconds)
            && seconds >= DateTimeOffset.MinValue.ToUnixTimeSeconds()
            && seconds <= DateTimeOffset.MaxValue.ToUnixTimeSeconds();
        // A stored 1000 read when the clock stands at 87400 gives 86400 seconds, exactly one day,
        // and so day index 1. If the clock is an hour behind the first open the span is negative,
        // about -0.04 days, which Floor turns into -1.
        span = isKnown ? Time.UtcNow - DateTimeOffset.FromUnixTimeSeconds(seconds) : TimeSpan.Zero;
        return isKnown;
    }

    /// <summary>Has the services' events raise the facade's; the handler calls it at the end of start-up.</summary>
    internal static void Init()
    {
        // State is captured once and its delegates are read at each raise, so later subscribers
        // are still reached. Call this once for each handler, or its events are relayed twice.
        var (handler, state) = (RequiredHandler, Current);
        handler.OnBeforeRestart += () => state.BeforeRestart?.Invoke();
        // The ad service is optional, but one that is installed after this point is not relayed by
        // this call.
        if (handler.AdsService is { } ads)
        {
            RelayAdEvents(ads, state);
        }

        handler.AnalyticsService.OnImpressionTracked += impression => state.ImpressionTracked?.Invoke(impression);
        handler.OnApplicationPaused += paused => state.ApplicationPaused?.Invoke(paused);
    }

    /// <summary>
    /// Keeps what must outlast a single handler: subscribers, the testers' switches and the
    /// authored settings. A delegate is null until someone subscribes, hence the ?.Invoke at each
    /// raise.
    /// </summary>
    private sealed class State
    {
        public ZarnFrameworkHandler? Handler;
        public ZarnFrameworkSettings? AuthoredSettings;
        public bool IsRewardedSkipped;
        public bool IsInterstitialSkipped;
        public bool IsBannerLoaded;
        public Action<bool>? ApplicationPaused;
        public Action? BeforeRestart;
        public Action<bool>? RewardedShown;
        public Action<bool>? InterstitialShown;
        public Action<bool>? RewardedAvailabilityChanged;
        public Action<bool>? InterstitialAvailabilityChanged;
        public BannerLoaded? BannerLoaded;
        public Action? BannerFailed;
        public Action<ImpressionData>? ImpressionTracked;
    }
}
