/*
 * Gives the game its feeds, direct messages, surveys and event calendars, through the handler's
 * TavrilPlayerCommService and TavrilLiveOpsCalendar. Members differ in what they do before
 * start-up: those that use Handler with ?. give false or null, those that use Messages or
 * RequiredHandler throw. IsPlayerCommReady can be asked first, as it does not throw for a missing
 * handler.
 */
using Tavril;
using ZarnGames.Framework.ZarnTavril;
using CalendarData = ZarnGames.Framework.ZarnTavril.TavrilLiveOpsCalendar.CalendarData;

namespace ZarnGames.Framework;

// Player messages and the event calendar.
public static partial class ZarnFramework
{
    /// <summary>
    /// Throws InvalidOperationException when no handler is live, before any task is made, so
    /// awaiting code sees it at the call.
    /// </summary>
    private static TavrilPlayerCommService Messages => RequiredHandler.PlayerCommService;

    public static bool IsPlayerCommReady() => Handler?.PlayerCommService.IsReady == true;

    public static Task FetchFeeds() => Messages.FetchFeeds();

    public static Task SyncFeeds() => Messages.SyncFeeds();

    public static Task SyncPlayerComm() => Messages.Sync();

    /// <summary>
    /// Null here means there is no handler, so callers have to check before they loop; GetFeed
    /// throws in the same situation.
    /// </summary>
    public static List<string>? GetFeedNames() => Handler?.PlayerCommService.GetFeedNames();

    public static PlayerComm.Feed? GetFeed(string feedName) => Messages.GetFeed(feedName);

    public static IReadOnlyCollection<PlayerComm.FeedMessage>? GetFeedMessages(string feedName) =>
        Handler?.PlayerCommService.GetFeedMessages(feedName);

    public static IReadOnlyCollection<PlayerComm.DirectMessage>? GetDirectMessages() =>
        Handler?.PlayerCommService.GetDirectMessages();

    public static bool HasNewMessage() => Messages.HasNewMessage();

    public static Task<bool> MarkMessageAsRead(PlayerComm.Message message) => Messages.MarkMessageAsRead(message);

    public static Task<bool> ClaimMessageReward(PlayerComm.Message message) => Messages.ClaimMessageReward(message);

    public static Task<bool> ReportMessageViewEvent(PlayerComm.Message message) => Messages.ReportViewEvent(message);

    public static void ShowSurvey(
        PlayerComm.Message message, Action? onOpen = null, Action? onClose = null, Action? onComplete = null) =>
        Messages.ShowSurvey(message, onOpen, onClose, onComplete);

    public static bool HasContainsSurvey(PlayerComm.Message message) => Messages.HasContainsSurvey(message);

    /// <summary>
    /// The calendar is a separate service on the handler, so IsPlayerCommReady says nothing about
    /// it.
    /// </summary>
    public static Task<bool> FetchCalendar(string? calendarId = null, CancellationToken token = default) =>
        RequiredHandler.LiveOpsCalendar.FetchCalendar(calendarId, token);

    public static Dictionary<string, CalendarData> GetCalendars() => RequiredHandler.LiveOpsCalendar.Calendars;

    public static bool TryGetCalendarById(string calendarId, out CalendarData? calendar) =>
        RequiredHandler.LiveOpsCalendar.TryGetCalendarById(calendarId, out calendar);
}
