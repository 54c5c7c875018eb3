
/*
 * Sends events, user properties and consent to the event-analytics SDK. Each public method passes
 * Call a function that uses the SDK and returns a log line. Call checks IsInitialized, which
 * AnalyticsAppWrapper sets after the dependency check, and catches what the function throws.
 */
namespace ZarnGames.Framework.Analytics;

/// <summary>
/// The event-analytics service with its length limits. Calls that come before it is switched on are dropped, and
/// its failures are only logged.
/// </summary>
public static class EventAnalyticsWrapper
{
    /// <summary>
    /// The two limits are applied to the parameters of an event, by LogAppEvent.
    /// </summary>
    public const int KeyMaxCharLength = 40;
    public const int ValueMaxCharLength = 100;

    private const string Tag = nameof(EventAnalyticsWrapper);

    public static bool IsInitialized
    {
        get => PerRun<State>.Value.IsInitialized;
        set => PerRun<State>.Value.IsInitialized = value;
    }

    public static void LogAppEvent(string key, IReadOnlyDictionary<string, object> parameters) => Call(sdk =>
    {
        // Values of every type are sent as text. Keys must still differ after the cut, or
        // ToDictionary throws and Call logs a warning in place of the event.
        var sent = parameters.ToDictionary(
            entry => Cut(entry.Key, KeyMaxCharLength, "Key"),
            object (entry) => Cut(EventParameters.TextOf(entry.Value), ValueMaxCharLength, "Value"));
        sdk.LogEvent(key, sent);
        return $"LogEvent Key: {key}, Params: {JsonText.Write(sent)}";
    });

    public static void LogAppEvent(string key) => Call(sdk =>
    {
        sdk.LogEvent(key, null);
        return $"LogEvent Key: {key}";
    });

    public static void SetSceneView(string scene) =>
        LogAppEvent("screen_view", new Dictionary<string, object> { ["screen_name"] = scene });

    public static void SetUserProperty(string name, string value) => Call(sdk =>
    {
        sdk.SetUserProperty(name, value);
        return $"SetUserProperty Key: {name}, Property: {value}";
    });

    public static void SetConsent(bool consent) => Call(sdk =>
    {
        sdk.SetCollectionEnabled(consent);
        return $"SetAnalyticsCollectionEnabled - Collection is {(consent ? "enabled" : "disabled")}. Consent:{consent}!";
    });

    /// <summary>
    /// Call it after the wrapper is switched on: an earlier handler is not kept for later, so it
    /// would never be attached.
    /// </summary>
    public static void ListenTokenReceived(Action<string> handler) => Call(sdk =>
    {
        sdk.PushTokenReceived += handler;
        return "Listening for the push token.";
    });

    /// <summary>Runs a call of the service and logs the line that it returns.</summary>
    private static void Call(Func<IEventAnalyticsSdk, string> call)
    {
        if (!IsInitialized)
        {
            return;
        }

        try
        {
            // The line is logged only after the SDK call has returned, so a logged line means that
            // the call did not throw.
            ZarnLog.Log(Tag, call(Seams.Get<IEventAnalyticsSdk>()));
        }
        catch (Exception e)
        {
            ZarnLog.LogW(Tag, e.ToString());
        }
    }

    private static string Cut(string text, int limit, string what)
    {
        // A text of exactly the limit passes whole. A key of 45 characters keeps its first 40,
        // with a warning.
        if (text.Length <= limit)
        {
            return text;
        }

        ZarnLog.LogW(Tag, $"{what} Length: {text.Length}! Limit is {limit}");
        return text[..limit];
    }

    private sealed class State
    {
        public bool IsInitialized;
    }
}
