/*
 * Collects analytics events in an EventLog and uploads them over HTTP. Host callbacks drive it:
 * Activate opens or continues an analytics session, Update batches and posts at intervals, and
 * Suspend saves to disk and posts at once. One upload runs at a time, guarded by m_postInFlight,
 * and its callbacks decide whether the sent batches are dropped or kept. Static callers reach the
 * live instance through Instance, which the constructor sets and OnDispose clears.
 */
using Tavril.AnalyticsImpl;
using ZarnGames.Framework.DeepLink;

namespace Tavril;

/// <summary>Records events, counts analytics sessions and uploads in batches. A run has one at a time.</summary>
public sealed class Analytics : AsyncService
{
    private const string Tag = "Analytics";
    private const int InitialFlushIntervalMillis = 10_000;
    private const int FlushIntervalMillis = 60_000;
    private const int SessionExpirationTime = 600_000;
    private const string StockEventActivate = "App Comes Foreground";
    private const string StockEventSuspend = "App Goes Background";
    private const string StockEventSessionStarted = "session_started";
    private const string StockEventSystemInfo = "sdk_system_info";
    private const string RegKeySessionId = "Analytics::Impl.session_id";

    private readonly EventLog m_eventLog;
    private readonly InternalHost host = InternalHost.Current!;
    private readonly IDeepLinkSource? deepLinks = Seams.Find<IDeepLinkSource>();
    private bool m_active;
    private long m_activationTime;
    private long m_suspensionTime;
    private ulong m_sessionId;
    /// <summary>
    /// Raised by PostEvents and lowered by either callback. While it is up, Update neither batches
    /// nor posts, so queued events wait.
    /// </summary>
    private bool m_postInFlight;
    private bool m_sessionIdLogged;
    private long m_lastFlushTime;

    public Analytics(Session session, IHttpClient? client = null)
        : base(session, client)
    {
        if (Instance is not null)
        {
            throw new InvalidOperationException(
                "Running multiple Tavril.Analytics instances is not allowed. Dispose() the previous one first!");
        }

        m_eventLog = new EventLog();
        // The token is set before the first event is logged, so events of this run are not batched
        // under the token of an earlier one.
        m_eventLog.SetAccessToken(session.GetAccessToken().Token, session.GetEncodedAppEnv());
        using (var registry = Registry.Get())
        {
            m_sessionId = (ulong)registry.Json.Number(RegKeySessionId);
        }

        host.Updated += Update;
        host.OnAppResume += Activate;
        host.OnAppPause += Suspend;
        session.OnAccessTokenUpdated += UseToken;
        Instance = this;
        Log(StockEventSystemInfo, SystemInfo.Describe());
        // Called directly so that the first session starts without waiting for a resume event. The
        // system information above is therefore recorded ahead of session_started.
        Activate();
        // The launch link is recorded by hand, because the Activated event is only subscribed to
        // afterwards.
        LogDeepLink(App.LaunchUrl);
        deepLinks?.Activated += LogDeepLink;
    }

    private static Analytics? Instance
    {
        get => PerRun<Holder>.Value.Instance;
        set => PerRun<Holder>.Value.Instance = value;
    }

    /// <summary>Records on the live instance; without one the event is dropped.</summary>
    public static void LogStatic(string eventName, params IEnumerable<(string Name, object? Value)> parameters) =>
        Instance?.Log(eventName, parameters);

    public static void LogStatic<T>(string eventName, IReadOnlyDictionary<string, T> parameters) =>
        Instance?.Log(eventName, parameters);

    public static void LogPostInstallEventStatic(string eventName) => Instance?.LogPostInstallEvent(eventName);

    public void Log(string eventName, params IEnumerable<(string Name, object? Value)> parameters) =>
        m_eventLog.Add(eventName, parameters);

    public void Log<T>(string eventName, IReadOnlyDictionary<string, T> parameters) =>
        Log(eventName, parameters.Select(parameter => (parameter.Key, (object?)parameter.Value)));

    public void LogPostInstallEvent(string eventName)
    {
        Log("attribution_info", ("event", eventName));
        Seams.Find<IInstallAttribution>()?.TrackPostInstallEvent(eventName);
    }

    protected override void OnDispose()
    {
        // Nothing is posted on disposal; the remaining events go to the file, where the next
        // EventLog picks them up.
        m_eventLog.Flush(m_postInFlight);
        host.Updated -= Update;
        host.OnAppResume -= Activate;
        host.OnAppPause -= Suspend;
        Session.OnAccessTokenUpdated -= UseToken;
        deepLinks?.Activated -= LogDeepLink;
        Instance = null;
    }

    /// <summary>
    /// The null leaves the app environment from the constructor in place.
    /// </summary>
    private void UseToken(string token) => m_eventLog.SetAccessToken(token, null);

    private void LogDeepLink(string? url)
    {
        if (!string.IsNullOrEmpty(url))
        {
            Log("sdk_deeplink_activated", ("url", url));
        }
    }

    private void Activate()
    {
        if (m_active)
        {
            return;
        }

        m_active = true;
        m_activationTime = m_lastFlushTime = SdkClock.MillisSinceStart;
        // The first activation starts a session, as does a return after ten minutes or more.
        // Suspended at 100,000 ms, a return at 699,999 keeps the session and one at 700,000 starts
        // a new one.
        if (!m_sessionIdLogged || m_activationTime - m_suspensionTime >= SessionExpirationTime)
        {
            StartAnalyticsSession();
        }

        Log(StockEventActivate);
    }

    private void StartAnalyticsSession()
    {
        m_sessionIdLogged = true;
        using var registry = Registry.Get();
        // The raised number is committed before the event is logged, so the next run counts on
        // from it.
        registry.Json[RegKeySessionId] = ++m_sessionId;
        registry.Commit();
        Log(StockEventSessionStarted, ("session_id", m_sessionId));
    }

    private void Suspend()
    {
        if (!m_active)
        {
            return;
        }

        m_active = false;
        m_suspensionTime = SdkClock.MillisSinceStart;
        Log(StockEventSuspend);
        // With an upload under way, the new events go into a batch of their own, which the
        // upload's callback will not remove.
        m_eventLog.Flush(m_postInFlight);
        PostEvents();
    }

    private void Update(long now)
    {
        // In the first minute after activation the interval is 10 seconds, then 60. After a flush
        // at 60,000 ms past activation, the next is due at 120,000.
        var interval = now - m_activationTime <= FlushIntervalMillis ? InitialFlushIntervalMillis : FlushIntervalMillis;
        if (m_postInFlight || now - m_lastFlushTime < interval)
        {
            return;
        }

        m_eventLog.Process();
        m_lastFlushTime = now;
        PostEvents();
    }

    private void PostEvents()
    {
        // IsEmpty looks at batches and not at queued events, so callers run Process or Flush
        // first.
        if (m_eventLog.IsEmpty() || m_postInFlight || !Session.IsInitialized || !Session.IsAlive)
        {
            return;
        }

        m_postInFlight = true;
        var request = new TavrilRequest.Builder(Session, "tulvenok", "2", "events/player")
            .SetBody(new HttpBody(m_eventLog.GetPayload(compressed: true), HttpBody.JsonType))
            .AddHeader(HttpHeaders.ContentEncoding, "gzip")
            .Build();
        // Counted now, so that batches added during the upload survive. Empty batches count too,
        // because ClearBatches removes from the front by position.
        var count = m_eventLog.BatchCount();
        HttpPost(request, response => OnPosted(response, count), OnPostFailed);
    }

    private void OnPosted(HttpResponse response, int batchCount)
    {
        m_postInFlight = false;
        Logger.Log(Tag, response.IsOkOrNoContent
            ? "Successfully posted events"
            : $"Failed to post events: {response.Body} ({response.StatusCode})");
        // A refusal also drops the batches, so the same payload is not sent again. Other failures
        // keep them for a later post.
        if (response.IsOkOrNoContent || HttpStatus.IsRefusal(response.StatusCode))
        {
            m_eventLog.ClearBatches(batchCount);
        }
    }

    private void OnPostFailed(string message)
    {
        // The batches stay, and lowering the flag lets the next interval try again.
        m_postInFlight = false;
        Logger.Log(Tag, "Failed to post events: " + message);
    }

    private sealed class Holder
    {
        public Analytics? Instance { get; set; }
    }
}
