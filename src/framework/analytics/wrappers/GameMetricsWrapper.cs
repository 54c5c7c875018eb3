/*
 * Decides whether an event for the game-metrics service is sent, queued or dropped.
 * PrepareGameMetrics fills in the keys and options and belongs before Init, which stores the
 * consent and starts the service. The Track methods wrap their arguments in an event record for
 * SendOrQueue, which looks at consent first and then at whether the service has started. Consent,
 * the started flag and the queue live in one shared State.
 */
using ZarnGames.Framework.Common;
using Fields = System.Collections.Generic.IReadOnlyDictionary<string, object>;

namespace ZarnGames.Framework.Analytics;

/// <summary>
/// The game-metrics service. Events wait in a queue until it is initialised, and are lost without consent.
/// </summary>
public static partial class GameMetricsWrapper
{
    private const string Tag = nameof(GameMetricsWrapper);

    private static State Current => PerRun<State>.Value;

    private static IGameMetricsSdk Sdk => Seams.Get<IGameMetricsSdk>();

    public static void PrepareGameMetrics(ZarnFrameworkSettings settings)
    {
        ZarnLog.Log(Tag, "Preparing game metrics.");
        var authored = settings.GameMetricsKeys;
        // Missing keys become empty texts, and blanks around authored keys are removed.
        var keys = (authored.GameKey.Value?.Trim() ?? "", authored.SecretKey.Value?.Trim() ?? "");
        var options = Sdk.Options;
        options.Keys[MobilePlatform.IPhone] = keys;
        options.Keys[RunningPlatform.Kind] = keys;
        options.UsesApplicationVersion = true;
        options.LogsInformation = false;
        // Frame rates and errors stay unsubmitted until SetConsent is called with true.
        SubmitDiagnostics(false);
    }

    /// <summary>Finishes within the call; a failure of the service fails the task.</summary>
    public static Task<bool> Init(bool consent, bool isAdvertiserTrackingEnabled)
    {
        try
        {
            Current.IsAdvertiserTrackingEnabled = isAdvertiserTrackingEnabled;
            SetConsent(consent);
            // Starts the service only once; after that, another Init just updates the consent and
            // tracking flags.
            if (Current is { IsEnabled: true, IsInitialized: false })
            {
                Start();
            }

            return Task.FromResult(Current.IsInitialized);
        }
        catch (Exception e)
        {
            // The exception travels in the task, so a caller that discards the task, as
            // ZarnAnalytics does, carries on.
            return Task.FromException<bool>(e);
        }
    }

    public static void SetConsent(bool consent)
    {
        Current.IsEnabled = consent;
        if (!consent)
        {
            // Events that were queued before the refusal must not go out if consent is given
            // later.
            Current.QueuedEvents.Clear();
        }

        SubmitDiagnostics(consent);
        ZarnLog.Log(Tag, $"Game metrics are {(consent ? "enabled" : "disabled")}. Consent:{consent}!");
    }

    public static void TrackDesignEvent(string eventName, float? value, Fields? customFields) =>
        SendOrQueue(new DesignEvent(eventName, value, customFields));

    public static void TrackProgressEvent(
        ProgressionEvent progressionEvent, string progress, int? score, Fields? customFields) =>
        SendOrQueue(new ProgressEvent(ConvertToProgressionStatus(progressionEvent), progress, score, customFields));

    public static void TrackAdEvent(
        AdAction adAction, AdType adType, string? mediationType, string? placement, Fields? customFields) =>
        SendOrQueue(new AdEvent(adAction, adType, mediationType, placement, customFields));

    /// <summary>
    /// A quit counts as a failure and a skip as a completion. Start types, null and unknown names
    /// all give Start.
    /// </summary>
    public static ProgressionStatus ConvertToProgressionStatus(ProgressionEvent progressionEvent) =>
        progressionEvent.ProgressionType switch
        {
            nameof(EndType.Fail) or nameof(EndType.Quit) => ProgressionStatus.Fail,
            nameof(EndType.Success) or nameof(EndType.Skip) => ProgressionStatus.Complete,
            _ => ProgressionStatus.Start,
        };

    private static void Start()
    {
        Sdk.FollowMediationRevenue();
        Sdk.Initialize();
        ZarnLog.Log(Tag, $"Game metrics initialised with {Current.QueuedEvents.Count} pending events.");
        // Events leave in the order in which they were tracked. Send catches its own exceptions,
        // so one bad event does not hold up the rest.
        while (Current.QueuedEvents.TryDequeue(out var queued))
        {
            Send(queued);
        }

        // Set last: an event tracked during the drain joins the end of the queue and is still sent
        // by the loop. If Initialize throws, the flag stays false and the queue is kept for
        // another Init.
        Current.IsInitialized = true;
    }

    private static void SubmitDiagnostics(bool submit)
    {
        var options = Sdk.Options;
        options.SubmitsAverageFrameRate = submit;
        options.SubmitsCriticalFrameRate = submit;
        options.SubmitsErrors = submit;
    }

    private static void SendOrQueue(GameMetricsEvent metricsEvent)
    {
        // Consent is checked before the started flag, so withdrawing it also stops events after
        // the service has started.
        if (!Current.IsEnabled)
        {
            return;
        }

        if (Current.IsInitialized)
        {
            Send(metricsEvent);
            return;
        }

        ZarnLog.Log(Tag, $"Event queued: {metricsEvent.GetType().Name}");
        Current.QueuedEvents.Enqueue(metricsEvent);
    }

    private static void Send(GameMetricsEvent metricsEvent)
    {
        // Guards callers and the draining loop alike: a failed event is logged and not tried
        // again.
        try
        {
            ZarnLog.Log(Tag, $"Event sent: {JsonText.Write(metricsEvent)}");
            metricsEvent.Track();
        }
        catch (Exception e)
        {
            ZarnLog.LogE(Tag, $"An event could not be sent: {e}");
        }
    }

    private sealed class State
    {
        public readonly Queue<GameMetricsEvent> QueuedEvents = new();
        /// <summary>
        /// True from the start, so that events tracked before the consent is known are queued, not
        /// lost.
        /// </summary>
        public bool IsEnabled = true;
        public bool IsInitialized;
        public bool IsAdvertiserTrackingEnabled;
    }
}
