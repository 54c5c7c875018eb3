/*
 * Turns level starts and ends, scenes, milestones and user properties into calls on the
 * game-metrics, event-analytics and crash-report wrappers and on the backend. Init starts game
 * metrics, turns play-time counting on and subscribes to the framework's track event, which
 * Dispose undoes. A level start adds a CustomDuration to a shared list, Tick advances it, and the
 * matching level end removes it to fill in the event's duration. Starts and ends both pass through
 * TrackProgression, which sends a regular event through TrackEvent and then a progression to game
 * metrics.
 */
using ZarnGames.Framework.Common;
using ZarnGames.Framework.ZarnTavril;
using static ZarnGames.Framework.Analytics.EventParameters;

namespace ZarnGames.Framework.Analytics;

/// <summary>
/// The analytics hub. It fans every event out to the game-metrics service, the event-analytics service and the
/// backend; what each does with an event that comes before it is ready is its own rule.
/// </summary>
public partial class ZarnAnalytics(
    ZarnFrameworkSettings settings, DayIndexTracker dayIndexTracker, TavrilAnalyticsService backend)
    : ITickable, IDisposable
{
    private const string Tag = "ZarnAnalytics";
    private const string NullText = "null";

    /// <summary>
    /// Holds one record per level start whose end has not come yet, oldest first. Two starts of the
    /// same level give two records.
    /// </summary>
    private readonly List<CustomDuration> durations = [];
    /// <summary>
    /// Init and a resume set this, a pause clears it. While it is false Tick adds nothing, so time
    /// in the background is not counted as play.
    /// </summary>
    private bool canCount;
    /// <summary>
    /// Null until a status has been sent, so the first check sends one whatever it is.
    /// </summary>
    private string? lastInternetStatus;

    /// <summary>Seconds since 1970, as text.</summary>
    public string FirstOpenTime
    {
        // Gives "0" when no first open has been stored on this device.
        get => Preferences.GetString(ZarnFramework.FirstOpenDateKey, "0");
        set => Preferences.SetString(ZarnFramework.FirstOpenDateKey, value);
    }

    public virtual void Tick()
    {
        for (var i = 0; canCount && i < durations.Count; i++)
        {
            durations[i].Tick();
        }
    }

    /// <summary>
    /// Call this once: a second call would add the TrackEvent handler again, and each framework
    /// event would then be sent twice.
    /// </summary>
    public virtual void Init(bool consent, bool isAdvertiserTrackingEnabled)
    {
        if (ZarnFrameworkData.IsNewUser)
        {
            // Must come before custom_first_open_time is set below, which reads it back. A
            // returning player keeps the stored time.
            FirstOpenTime = TextOf(Time.UtcNow.ToUnixTimeSeconds());
        }

        // When this fails, the wrapper goes on queueing and the other services still work.
        _ = GameMetricsWrapper.Init(consent, isAdvertiserTrackingEnabled);
        // Sends the reach-day milestones, in spite of the name. Game metrics has its consent by
        // now, so it sends these at once if it started, queues them if starting failed, and drops
        // them without consent.
        TrackReachLevelEvents();
        ZarnFrameworkData.OnTrackEvent += TrackEvent;
        canCount = true;

        SetUserProperty("is_new_user", ZarnFrameworkData.IsNewUser ? 1 : 0);
        SetUserProperty("dev_mode", GetDevMode());
        SetUserProperty("custom_first_open_time", FirstOpenTime);
        SetUserProperty("idfa", GetIDFA());
        SetUserProperty("idfv", GetIDFV());
        CheckInternetStatusUserProperty();
    }

    /// <summary>
    /// Goes to the crash reporter alone, so that later reports carry the level being played.
    /// </summary>
    public virtual void SetLevelId(int levelIndex, string levelId)
    {
        CrashReportWrapper.SetLevelIdKey(levelId);
        CrashReportWrapper.SetLevelKey(TextOf(levelIndex));
    }

    public virtual void OnGameStarted(
        int levelIndex, string levelId, StartType startType, IReadOnlyDictionary<string, object>? extraParams = null) =>
        OnGameStarted(LevelEvent(levelIndex, levelId, startType.ToString(), extraParams));

    public virtual void OnGameStarted(GameEvent gameEvent)
    {
        if (!NamesALevel(gameEvent))
        {
            return;
        }

        // The crash keys change before anything is sent, so a crash in the steps below is already
        // filed under the new level.
        SetLevelId(gameEvent.LevelIndex, gameEvent.LevelId);
        // Milestones go out ahead of the start event. An entry with LevelIndex 10 sends
        // reach_level_10 when level 10 starts.
        foreach (var milestone in settings.ReachLevelEvents.Where(entry => entry.LevelIndex == gameEvent.LevelIndex))
        {
            TrackEvent($"reach_level_{milestone.LevelIndex}");
        }

        durations.Add(new CustomDuration(gameEvent.LevelIndex, gameEvent.LevelId));
        TrackProgression("custom_level_start", gameEvent);
    }

    public virtual void OnGamePlayed(
        int levelIndex, string levelId, EndType endType, IReadOnlyDictionary<string, object>? extraParams = null) =>
        OnGamePlayed(LevelEvent(levelIndex, levelId, endType.ToString(), extraParams));

    public virtual void OnGamePlayed(GameEvent gameEvent)
    {
        if (!NamesALevel(gameEvent))
        {
            return;
        }

        // The new CustomDuration is only a search key. Index and id must both match, and the
        // newest start wins when the level was started more than once.
        var record = durations.FindLast(new CustomDuration(gameEvent.LevelIndex, gameEvent.LevelId).IsEqual);
        if (record != null)
        {
            // CustomDuration has no Equals of its own, so Remove compares references and takes out
            // this very record, not an older one of the same level.
            durations.Remove(record);
        }

        // A positive duration set by the caller is kept. Otherwise the counted seconds are written
        // into the caller's event, or 0 when no start was recorded, and ProgressionValue then
        // leaves the 0 out.
        if (gameEvent.duration <= 0)
        {
            gameEvent.duration = record?.Duration ?? 0;
        }

        TrackProgression("custom_level_end", gameEvent);
    }

    public virtual void TrackCrash(Exception exception) => CrashReportWrapper.LogException(exception);

    /// <summary>
    /// The scene is reported as screen_view to event analytics but as screen_changed to the
    /// backend. Game metrics is not told.
    /// </summary>
    public virtual void SetCurrentScene(string scene)
    {
        EventAnalyticsWrapper.SetSceneView(scene);
        backend.TrackEvent("screen_changed", new Dictionary<string, object> { ["screen_name"] = scene });
    }

    /// <summary>Sends an event everywhere. Empty names and parameters are logged, and still sent.</summary>
    public virtual void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? parameters)
    {
        var entries = parameters.OrEmpty();
        CheckName(eventName);
        foreach (var _ in entries.Where(entry => entry.Key == "" || TextOf(entry.Value) == ""))
        {
            ZarnLog.LogE(Tag, "Event parameters can not be null or empty!");
        }

        // Done before sending, so that the services hold the current internet_status when the
        // event arrives. It cannot loop back here, because setting a user property sends no event.
        CheckInternetStatusUserProperty();
        Send(eventName, null, entries);
        var details = string.Concat(entries.Select(entry => $"  ***** {entry.Key} : {entry.Value}"));
        ZarnLog.Log(Tag, $"Tracking Regular Event : {eventName}{details}");
    }

    public virtual void TrackProgression(string eventName, ProgressionEvent progression)
    {
        ZarnLog.Log(Tag, $"# Progression # {progression}");
        // Numeric parameters are not sent under their own names but packed into progression_value:
        // a score of 10 on an end of type Success appears there under success_score.
        var parameters = new Dictionary<string, object>
        {
            ["progression01"] = progression.Progression01.ToLowerInvariant(),
            ["progression02"] = progression.Progression02.ToLowerInvariant(),
            ["progression_value"] = progression.ProgressionValue.ToLowerInvariant(),
        };
        // These come last, so a parameter named like one of the three fixed keys replaces it.
        // Their values keep their case.
        foreach (var (key, value) in progression.NonNumericEventParams)
        {
            parameters[key] = value;
        }

        TrackEvent(eventName, parameters);
        // This is in addition to the design event that TrackEvent has just sent to game metrics.
        // Progression02 goes out here without being lowercased.
        GameMetricsWrapper.TrackProgressEvent(progression, progression.Progression02, null, null);
    }

    /// <summary>
    /// Goes straight to Send and so skips the internet check and the log line of TrackEvent. The
    /// status travels twice, as the design event's value and as progress_status.
    /// </summary>
    public virtual void TrackLogProgress(string progress, int status) => Send(
        "log_progress",
        status,
        new Dictionary<string, object> { ["progress_name"] = progress, ["progress_status"] = status });

    public virtual void TrackEvent(string eventName)
    {
        CheckName(eventName);
        CheckInternetStatusUserProperty();
        GameMetricsWrapper.TrackDesignEvent(eventName, null, null);
        EventAnalyticsWrapper.LogAppEvent(eventName);
        backend.TrackEvent(eventName);
        ZarnLog.Log(Tag, $"Tracking Regular Event : {eventName}");
    }

    public virtual void SetUserProperty(string property, object? value)
    {
        // A null is sent as the text "null", whereas SetUserProperties leaves null entries out.
        value ??= NullText;
        // Event analytics and the crash reporter get the value as text, while the backend gets the
        // value itself, so a number stays a number there.
        SetTextProperty(property, value);
        backend.SetUserProperty(property, value);
        ZarnLog.Log(Tag, $"Setting User Property : {property}  *****  {value}");
    }

    /// <summary>Sets several properties. On the backend they replace the whole set.</summary>
    public virtual void SetUserProperties(IReadOnlyDictionary<string, object>? properties)
    {
        var kept = properties.OrEmpty().Where(entry => entry.Key != "" && entry.Value != null).ToDictionary();
        foreach (var (property, value) in kept)
        {
            SetTextProperty(property, value);
        }

        // The backend gets a map of its own, so nothing it does to that map can change what the
        // log line below writes.
        backend.SetUserProperties(new Dictionary<string, object>(kept));
        ZarnLog.Log(Tag, $"Setting User Properties : {JsonText.Write(kept)}");
    }

    public virtual void SetConsent(bool consent)
    {
        GameMetricsWrapper.SetConsent(consent);
        EventAnalyticsWrapper.SetConsent(consent);
    }

    public virtual void OnApplicationPaused(bool paused) => canCount = !paused;

    public void LogPostInstallEvent(string eventName) => backend.LogPostInstallEvent(eventName);

    public void CheckInternetStatusUserProperty()
    {
        var status = App.IsOnline ? "ReachableViaLocalAreaNetwork" : "NotReachable";
        if (status != lastInternetStatus)
        {
            SetUserProperty("internet_status", status);
            lastInternetStatus = status;
        }
    }

    /// <summary>Sends the reach-day milestones that are due today.</summary>
    public void TrackReachLevelEvents() =>
        dayIndexTracker.Initialize().ForEach(milestone => TrackEvent($"reach_day_{milestone.DayIndex}"));

    public string GetIDFA() => NullText;

    public string GetIDFV() => Seams.Get<IDevice>().UniqueIdentifier is { Length: > 0 } id ? id : NullText;

    public bool GetDevMode() => false;

    public void Dispose()
    {
        // Without this the framework's event would keep this object alive and go on sending
        // through it.
        ZarnFrameworkData.OnTrackEvent -= TrackEvent;
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Level 3 with the id "forest" and StartType.First gives Progression02 "forest_3" and
    /// ProgressionType "First". The extras may be null.
    /// </summary>
    private static GameEvent LevelEvent(
        int levelIndex, string levelId, string type, IReadOnlyDictionary<string, object>? extraParams)
    {
        var gameEvent = new GameEvent(levelIndex, levelId)
        {
            Progression01 = nameof(EventType.Level),
            Progression02 = $"{levelId}_{TextOf(levelIndex)}",
            ProgressionType = type,
        };
        gameEvent.AddParams(extraParams);
        return gameEvent;
    }

    /// <summary>
    /// An event that is null or has no level id is logged and dropped by the callers, unlike an
    /// empty event name, which is logged and still sent.
    /// </summary>
    private static bool NamesALevel(GameEvent? gameEvent)
    {
        if (!string.IsNullOrEmpty(gameEvent?.LevelId))
        {
            return true;
        }

        ZarnLog.LogE(Tag, gameEvent == null ? "gameEvent can not be null!" : "gameEvent can not be null or empty!");
        return false;
    }

    private static void CheckName(string eventName)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            ZarnLog.LogE(Tag, "Event name can not be null or empty!");
        }
    }

    private static void SetTextProperty(string property, object value)
    {
        EventAnalyticsWrapper.SetUserProperty(property, TextOf(value));
        CrashReportWrapper.SetCustomKey(property, TextOf(value));
    }

    /// <summary>
    /// The metrics value reaches game metrics only; the other two services see just the parameters.
    /// </summary>
    private void Send(string eventName, float? metricsValue, IReadOnlyDictionary<string, object> parameters)
    {
        GameMetricsWrapper.TrackDesignEvent(eventName, metricsValue, parameters);
        EventAnalyticsWrapper.LogAppEvent(eventName, parameters);
        backend.TrackEvent(eventName, parameters);
    }
}
