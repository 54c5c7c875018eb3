/*
 * Passes level progress, events, crashes and user properties to the handler's ZarnAnalytics. Level
 * starts and ends go to the ad service as well, which is how play drives the interstitial counter.
 * Both services are reached through null-conditional calls, so the game may report at any time and
 * a report made without a handler is lost, not queued.
 */
using ZarnGames.Framework.Analytics;
using ZarnGames.Framework.Common;
using Parameters = System.Collections.Generic.IReadOnlyDictionary<string, object>;

namespace ZarnGames.Framework;

// Analytics and level progression.
public static partial class ZarnFramework
{
    public static event Action<ImpressionData> OnImpressionTracked
    {
        add => Current.ImpressionTracked += value;
        remove => Current.ImpressionTracked -= value;
    }

    private static ZarnAnalytics? AnalyticsService => Handler?.AnalyticsService;

    /// <summary>
    /// The ad service is told first, then analytics. Each call has its own null check, so analytics
    /// still gets the start when there is no ad service.
    /// </summary>
    public static void OnGameStarted(int levelIndex, string levelId, StartType startType, Parameters? extraParams = null)
    {
        AdsService?.OnGameStarted();
        AnalyticsService?.OnGameStarted(levelIndex, levelId, startType, extraParams);
    }

    public static void OnGameStarted(GameEvent gameEvent)
    {
        AdsService?.OnGameStarted();
        AnalyticsService?.OnGameStarted(gameEvent);
    }

    /// <summary>
    /// Reports a level's end. With <paramref name="canShowAd"/> it counts toward the next interstitial.
    /// </summary>
    public static void OnGamePlayed(
        int levelIndex, string levelId, EndType endType, Parameters? extraParams = null, bool canShowAd = true)
    {
        // Counted before the report goes out. Passing false for canShowAd leaves the counter
        // alone, but the level's end is still reported.
        CountLevelIf(canShowAd);
        AnalyticsService?.OnGamePlayed(levelIndex, levelId, endType, extraParams);
    }

    public static void OnGamePlayed(GameEvent gameEvent, bool canShowAd = true)
    {
        CountLevelIf(canShowAd);
        AnalyticsService?.OnGamePlayed(gameEvent);
    }

    public static void SetCurrentLevelDetails(int levelIndex, string levelId) =>
        AnalyticsService?.SetLevelId(levelIndex, levelId);

    public static void SetCurrentScene(string scene) => AnalyticsService?.SetCurrentScene(scene);

    public static void TrackEvent(string eventName) => AnalyticsService?.TrackEvent(eventName);

    public static void TrackEvent(string eventName, Parameters? parameters) =>
        AnalyticsService?.TrackEvent(eventName, parameters);

    public static void TrackProgression(string eventName, ProgressionEvent progression) =>
        AnalyticsService?.TrackProgression(eventName, progression);

    public static void TrackLogProgress(string progress, int status) =>
        AnalyticsService?.TrackLogProgress(progress, status);

    public static void TrackCrash(Exception error) => AnalyticsService?.TrackCrash(error);

    public static void SetUserProperty(string key, object? value) => AnalyticsService?.SetUserProperty(key, value);

    public static void SetUserProperties(Parameters? userProperties) =>
        AnalyticsService?.SetUserProperties(userProperties);

    public static void LogPostInstallEvent(string eventName) => AnalyticsService?.LogPostInstallEvent(eventName);

    /// <summary>
    /// Shared by both OnGamePlayed overloads so that they count alike. Three ended levels, one of
    /// them with canShowAd false, make two calls to the counter; without an ad service those calls
    /// do nothing.
    /// </summary>
    private static void CountLevelIf(bool canShowAd)
    {
        if (canShowAd)
        {
            IncreaseInterstitialCounter();
        }
    }
}
