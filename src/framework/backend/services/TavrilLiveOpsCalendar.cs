/*
 * Fetches event calendars for the logged-in player, checks them, and keeps the good ones in a
 * dictionary that is mirrored as JSON in the preferences. A fetch builds a POST from the session,
 * parses the answer, and either refuses it or stores it under its own id and saves the whole
 * dictionary. Readers use that same dictionary, loaded from the preferences on first use, so they
 * see earlier calendars even when no fetch has succeeded. A refused calendar leaves both the
 * dictionary and the saved text as they were.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Pello.Engine.Web;
using Tavril;

namespace ZarnGames.Framework.ZarnTavril;

/// <summary>The events that the backend has scheduled for this player, kept across runs by calendar.</summary>
public sealed class TavrilLiveOpsCalendar(ISessionProvider sessionService, ZarnFrameworkSettings settings) : IDisposable
{
    public const string TAG = "TavrilLiveOpsCalendar";
    public const string SaveKey = "TavrilLiveOpsCalendar.Cache.save";
    private const float FetchSeconds = 5;

    private readonly ZarnFrameworkSettings _zarnFrameworkSettings = settings;
    private readonly ISessionProvider _sessionService = sessionService;
    /// <summary>
    /// Null until Calendars is first read; LoadCache then fills it, and FetchCalendar writes into
    /// that same instance.
    /// </summary>
    private Dictionary<string, CalendarData>? calendars;

    /// <summary>
    /// Stays true once the server has answered with success. It is set before the body is checked,
    /// so it does not tell whether a calendar was stored.
    /// </summary>
    public bool IsFetched { get; private set; }

    public Dictionary<string, CalendarData> Calendars => calendars ??= LoadCache();

    /// <summary>Never fails: a fetch that does is logged, and one that is late is still stored.</summary>
    public async Task Init()
    {
        var start = Time.RealNow;
        try
        {
            // No token goes in, so the limit ends only this wait: the fetch runs on and can still
            // store its calendar.
            await FetchCalendar().WithTimeLimit(FetchSeconds);
            ZarnLog.Log(TAG, $"Fetch Duration: {Time.RealNow - start}");
        }
        catch (Exception error)
        {
            ZarnLog.Log(TAG, $"Tavril TavrilLiveOpsCalendar Fetch Exception. {error}");
        }
    }

    /// <summary>
    /// True only when a calendar was stored. A failure from the request onwards is logged and
    /// becomes false, but one from GetAsync, which is outside the try, reaches the caller.
    /// </summary>
    public async Task<bool> FetchCalendar(string? calendarId = null, CancellationToken token = default)
    {
        var session = await _sessionService.GetAsync();
        if (string.IsNullOrEmpty(session.GetAccessTokenString()))
        {
            return false;
        }

        try
        {
            var response = await Request(session, calendarId).SendAsync(token);
            IsFetched |= response.IsSuccess;
            ZarnLog.Log(TAG, "Got Result From Server : " + response.Text);
            if (!response.IsSuccess)
            {
                // A failure's body is no calendar, however much it looks like one.
                return false;
            }

            var calendar = Json.Read<CalendarData>(response.Text);
            // The id is the dictionary key, so an answer without one is handled like unreadable
            // JSON by the catch below.
            var id = calendar?.calendarId ?? throw new JsonException(response.Error ?? "No calendar came.");
            // The pattern matches only a non-null fault; a usable calendar falls through to be
            // stored.
            if (calendar.Fault() is var (key, reason))
            {
                Meanings.Refuse("the event calendar", $"{Meanings.Shorten(id)}.{key}", reason, "its last good copy");
                return false;
            }

            Calendars[id] = calendar;
            // The whole dictionary is written, so calendars fetched earlier under other ids stay
            // saved.
            Preferences.SetString(SaveKey, Json.Write(Calendars));
            return true;
        }
        catch (Exception error)
        {
            ZarnLog.Log(TAG, "Something went wrong: " + error.Message);
            return false;
        }
    }

    public bool TryGetCalendarById(string calendarId, out CalendarData? data) =>
        Calendars.TryGetValue(calendarId, out data);

    public void Dispose()
    {
    }

    /// <summary>
    /// A missing entry or a JSON null gives an empty dictionary. Unreadable text is also
    /// overwritten and flushed, so that the next run does not meet it again.
    /// </summary>
    private static Dictionary<string, CalendarData> LoadCache()
    {
        try
        {
            return Json.Read<Dictionary<string, CalendarData>>(Preferences.GetString(SaveKey, "{}")) ?? [];
        }
        catch (JsonException error)
        {
            ZarnLog.Log(TAG, $"Calendar data get exception: {error}");
            Preferences.SetString(SaveKey, "{}");
            Preferences.Flush();
            return [];
        }
    }

    private WebRequest Request(ISessionAdapter session, string? calendarId)
    {
        var app = $"{BackendSettings.Current.calendarUrl}/eventcalendar/1/apps/{_zarnFrameworkSettings.ClientId}";
        var query = string.IsNullOrEmpty(calendarId) ? "" : "?defaultCalendarId=" + calendarId;
        var profile = Json.ParseObject(session.GetProfileFieldsAsJsonString());
        // The profile is nested two levels deep: {"level":3} is sent as
        // {"variables":{"app":{"level":3}}}.
        var request = WWWUtils.PostJsonText(
            $"{app}/players/{session.GetCurrentPlayer().GetPlayerId()}/events{query}",
            Json.Write(new JsonObject { ["variables"] = new JsonObject { ["app"] = profile } }));
        request.LargestBytes = TavrilSettings.HttpClient.LargestAnswerBytes;
        request.Headers[Session.AccessTokenHeader] = session.GetAccessTokenString();
        request.Headers[Session.AppEnvHeader] = session.GetEncodedAppEnv();
        return request;
    }

    // The members of both records are spelled as they are on the wire.
    public sealed class CalendarData
    {
        public string? calendarId { get; set; }

        public string? calendarName { get; set; }

        public List<EventData> events { get; set; } = [];

        /// <summary>What of the calendar cannot be used, by its key; null for a calendar that can.</summary>
        public (string Key, string Reason)? Fault()
        {
            // An explicit null in the JSON replaces the empty default list, and a null entry would
            // break the loop below.
            if (events is null || events.Contains(null!))
            {
                return ("events", "holds no list of events");
            }

            foreach (var entry in events)
            {
                (string Key, int Value)[] numbers =
                [
                    ("startDateSec", entry.startDateSec),
                    ("endDateSec", entry.endDateSec),
                    ("templateVersion", entry.templateVersion),
                ];
                foreach (var (key, value) in numbers)
                {
                    // The first refused number ends the check. For an event "a" with a bad end the
                    // key is "a.endDateSec", which FetchCalendar prefixes with the shortened
                    // calendar id.
                    if (!Meanings.Accepts(Meaning.Count, value, out var reason))
                    {
                        return ($"{entry.id}.{key}", reason);
                    }
                }

                // An end of 0 passes this check whatever the start is. With a start of 100, an end
                // of 100 passes and an end of 50 is refused.
                if (entry.endDateSec != 0 && entry.endDateSec < entry.startDateSec)
                {
                    return ($"{entry.id}.endDateSec", "is before its start");
                }
            }

            return null;
        }
    }

    public sealed record EventData(
        string? id,
        string? name,
        string? templateId,
        object? config,
        int startDateSec,
        int endDateSec,
        int templateVersion,
        string? templateTypeId,
        string? templateTypeName);
}
