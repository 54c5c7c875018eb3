/*
 * Lets the game fetch and sync the player's messages, mark them read, claim their rewards and open
 * their surveys. Init has to finish first: it waits for the session and creates the SDK client
 * that the operations share. Without that client, before Init or after Dispose, they return false
 * or null or do nothing. The awaited operations run through Call, which starts a callback
 * operation and checks frame by frame whether it has reported. Messages stay in the client, and
 * the getters read them from there.
 */
using Tavril;

namespace ZarnGames.Framework.ZarnTavril;

/// <summary>
/// The player's messages for the game. A backend failure is a warning and a false, never an exception.
/// </summary>
public sealed class TavrilPlayerCommService(ISessionProvider sessionService) : IDisposable
{
    private const string Tag = "TavrilPlayerComm";

    private readonly ISessionProvider _sessionService = sessionService;
    /// <summary>
    /// Doubles as the readiness flag. Call also compares against it to notice that the client was
    /// disposed during a wait.
    /// </summary>
    private PlayerComm? playerComm;

    /// <summary>
    /// Takes the client as a parameter, so that an operation runs on the instance Call has checked
    /// and not on the field, which may have become null.
    /// </summary>
    private delegate void Operation(
        PlayerComm service, PlayerComm.SuccessCallback onSuccess, PlayerComm.ErrorCallback onError);

    public bool IsReady => playerComm is not null;

    /// <summary>Waits for the login, however long that takes.</summary>
    public async Task Init()
    {
        try
        {
            await Frames.Until(() => _sessionService.IsReady);
            // A repeated Init keeps the existing client, and with it the messages it holds.
            playerComm ??= new PlayerComm(_sessionService.Get().GetAdaptee());
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // Unlike a failed operation, a failed start is passed on to the caller after logging.
            // A cancellation passes through unlogged.
            Log("Failed to initialize Tavril PlayerComm: " + error.Message);
            throw;
        }
    }

    public async Task FetchFeeds()
    {
        Log("Message feed list fetch from Tavril started");
        await Call(Fetch, "Message feed list fetch is successful", "Could not retrieve feed list");
        Log("Message feed list fetch from Tavril ended");

        static void Fetch(PlayerComm service, PlayerComm.SuccessCallback onSuccess, PlayerComm.ErrorCallback onError) =>
            service.FetchAvailableFeeds(
                feeds =>
                {
                    // The names are stored before success is reported, so they are in place when
                    // FetchFeeds returns. GetFeedNames, HasNewMessage and the log after a sync
                    // read them from here.
                    service.FeedNames = feeds.ConvertAll(feed => feed.Name);
                    onSuccess();
                },
                onError);
    }

    public async Task Sync()
    {
        Log("Message sync from Tavril started");
        var isSynced = await Call(
            (service, done, fail) => service.Sync(done, fail), (code, text) => $"Message issue {code} - {text}");
        // Both handlers only log what the client holds after the sync; they change nothing.
        if (isSynced)
        {
            OnSyncSuccessFeeds();
            OnSyncSuccessDirectMessages();
        }

        Log("Message sync from Tavril ended");
    }

    /// <summary>
    /// There is no narrower sync for feeds: direct messages are synced as well.
    /// </summary>
    public Task SyncFeeds() => Sync();

    /// <summary>
    /// Without a client neither callback is called, so a caller must not wait for one
    /// unconditionally.
    /// </summary>
    public void SyncMessage(
        PlayerComm.Message message, PlayerComm.SuccessCallback onSuccess, PlayerComm.ErrorCallback onError) =>
        playerComm?.Sync(message, onSuccess, onError);

    public List<string>? GetFeedNames() => playerComm?.FeedNames;

    public PlayerComm.Feed? GetFeed(string name) => playerComm?.GetFeed(name);

    public IReadOnlyCollection<PlayerComm.FeedMessage>? GetFeedMessages(string name) =>
        playerComm?.GetFeedMessages(name);

    public IReadOnlyCollection<PlayerComm.DirectMessage>? GetDirectMessages() => playerComm?.DirectMessages;

    public bool HasContainsSurvey(PlayerComm.Message message) => message.GetSurveyContentElements().Count > 0;

    /// <summary>
    /// Looks only at what the client already holds and fetches nothing. Feeds count only if their
    /// names are in FeedNames, and a feed whose messages are null counts as having none.
    /// </summary>
    public bool HasNewMessage() => playerComm is not null
        && (playerComm.DirectMessages.Any(message => !message.MarkedAsRead)
            || playerComm.FeedNames.SelectMany(name => GetFeedMessages(name) ?? []).Any(each => !each.IsMessageRead));

    public Task<bool> MarkMessageAsRead(PlayerComm.Message message) => Call(
        (service, done, fail) =>
            service.MarkMessageAsRead(message, PlayerComm.MessageStatusUpdateMode.ReadSingleMessage, done, fail),
        "Message marked as read successfully",
        "Message read status marking failed");

    public Task<bool> ClaimMessageReward(PlayerComm.Message message) => Call(
        (service, done, fail) => service.ClaimMessageReward(message, done, fail),
        "Message reward claimed successfully",
        "Message reward claim failed");

    public Task<bool> ReportViewEvent(PlayerComm.Message message) => Call(
        (service, done, fail) => service.ReportViewEvent(message, done, fail),
        "Message view reported successfully",
        "Message view report failed");

    /// <summary>A survey counts as complete when its reward can be claimed once the browser has closed.</summary>
    public void ShowSurvey(
        PlayerComm.Message message, Action? onOpen = null, Action? onClose = null, Action? onComplete = null)
    {
        if (playerComm is null)
        {
            return;
        }

        // Only the first survey element is used. The check below covers both a message without a
        // survey and a survey without an address.
        var survey = message.GetSurveyContentElements().FirstOrDefault();
        if (string.IsNullOrEmpty(survey?.Url))
        {
            Log(survey is null ? "This message doesn't contains any survey!" : "Trying to open survey with empty URL");
            return;
        }

        // The outcome of this report is only logged, so the survey opens even if reporting fails.
        playerComm.ReportSurveyOpenedEvent(
            message,
            survey.Name,
            () => Log("Report survey success"),
            (code, text) => Log($"Report survey failure: {code} - {text}"));
        // The handler can run more than once: Shown means opened, and any other state is taken as
        // closed.
        Browser.Open(survey.Url, state =>
        {
            if (state == Browser.State.Shown)
            {
                Log("Browser.Open: opened survey");
                onOpen?.Invoke();
                return;
            }

            Log($"Browser.Open: closed survey for message {message.Name}, sync to see if it was completed");
            onClose?.Invoke();
            // The reward's state is looked at only after this sync. If the sync fails, onComplete
            // is not called.
            SyncMessage(
                message, () => CheckSurvey(message, onComplete), (code, text) => Log($"e: {code}, msg: {text}"));
        });
    }

    public void Dispose()
    {
        playerComm?.Dispose();
        // Clearing the field ends the waits pending in Call, which then return false, and lets a
        // later Init create a new client.
        playerComm = null;
    }

    private static void Log(string message) => ZarnLog.Log(Tag, message);

    private static void CheckSurvey(PlayerComm.Message message, Action? onComplete)
    {
        // Only the first reward decides. Without one, completion cannot be told and onComplete is
        // not called.
        if (message.GetRewardContentElements() is not [var reward, ..])
        {
            Log("There is no any reward so i can't know survey completed!");
            return;
        }

        Log($"Survey Reward.IsClaimable: {reward.IsClaimable}");
        if (reward.IsClaimable)
        {
            onComplete?.Invoke();
        }
    }

    /// <summary>
    /// Uses one fixed warning and drops the error's code and text; the other overload lets the
    /// caller build the warning from them.
    /// </summary>
    private async Task<bool> Call(Operation operation, string successLine, string warning)
    {
        var isSuccess = await Call(operation, (_, _) => warning);
        if (isSuccess)
        {
            Log(successLine);
        }

        return isSuccess;
    }

    private async Task<bool> Call(Operation operation, Func<PlayerComm.ErrorCode, string, string> warning)
    {
        if (playerComm is not { } service)
        {
            return false;
        }

        // Null means that no callback has come yet; true and false are the two outcomes.
        bool? isSuccess = null;
        operation(service, () => isSuccess = true, (code, message) =>
        {
            ZarnLog.LogW(Tag, warning(code, message));
            isSuccess = false;
        });

        // A disposed service never calls back.
        await Frames.Until(() => isSuccess is not null || playerComm != service);
        // A wait ended by Dispose leaves null here, which counts as a failure.
        return isSuccess == true;
    }

    private void OnSyncSuccessFeeds()
    {
        foreach (var name in GetFeedNames() ?? [])
        {
            Log("Syncing feed: " + name);
            // Null and an empty collection are logged differently, so the log shows whether the
            // client returned no collection or one without messages.
            Log(GetFeedMessages(name) switch
            {
                null => $"Got null messages from {name}, incorrect feed name?",
                { Count: 0 } => $"No feed messages available from {name}, incorrect feed name?",
                var messages => "Feed messages: " + Json.Write(messages),
            });
        }
    }

    private void OnSyncSuccessDirectMessages()
    {
        Log("Syncing Direct Messages");
        Log(GetDirectMessages() switch
        {
            null => "Direct messages: NULL",
            { Count: 0 } => "No direct messages available for the player",
            var messages => "Direct messages: " + Json.Write(messages),
        });
    }
}
