using System.Text.Json.Nodes;

namespace Tavril;

/// <summary>The backend's messages to the player, direct and in feeds, and what the player does with them.</summary>
public sealed partial class PlayerComm(
    Session session, List<string>? feedNames = null, uint maxFetchMessageNum = PlayerComm.DefaultMaxFetchMessageNumber)
    : AsyncService(session)
{
    public const uint DefaultMaxFetchMessageNumber = 50;
    internal const string Tag = "PlayerComm";

    private readonly uint _maxFetchMessageNum = maxFetchMessageNum;
    private readonly List<Feed> _feeds = [];
    private List<DirectMessage> _directMessages = [];

    public delegate void SuccessCallback();

    public delegate void ErrorCallback(ErrorCode code, string message);

    public delegate void FetchAvailableFeedsSuccessCallback(List<FeedInfo> feeds);

    public enum ErrorCode
    {
        ErrorNetwork,
        ErrorInvalidParameters,
        ErrorOther,
    }

    public enum MessageStatusUpdateMode
    {
        ReadUpToFeedIndex,
        ReadSingleMessage,
    }

    public List<string> FeedNames { get; set; } = feedNames ?? [];

    public DateTimeOffset LastSync { get; private set; } = DateTimeOffset.MinValue;

    /// <summary>The newest first.</summary>
    public IReadOnlyList<DirectMessage> DirectMessages => _directMessages;

    public Feed? GetFeed(string name) => _feeds.Find(feed => feed.Name == name);

    public IReadOnlyList<FeedMessage>? GetFeedMessages(string name) => GetFeed(name)?.Messages;

    public void FetchAvailableFeeds(FetchAvailableFeedsSuccessCallback onSuccess, ErrorCallback onError)
    {
        if (CanRequest(onSuccess, onError))
        {
            Read(HttpMethod.Get, Request("feeds"), "FetchAvailableFeeds", ParseFeedList, onSuccess.Invoke, onError);
        }

        static List<FeedInfo> ParseFeedList(JsonObject answer) => MessageJson.Each(
            answer,
            "feeds",
            feed => new FeedInfo(feed.Text("name"), feed.Text("id"), MessageJson.Properties(feed)),
            "feed info",
            Logger.Warn);
    }

    /// <summary>Asks for the latest messages the first time, and after that for all that are newer.</summary>
    public void Sync(SuccessCallback onSuccess, ErrorCallback onError)
    {
        if (!CanRequest(onSuccess, onError))
        {
            return;
        }

        var count = LastSync == DateTimeOffset.MinValue ? _maxFetchMessageNum : 0;
        var newest = _directMessages is [var first, ..] ? first.MessageReceiveTime.ToUnixTimeMilliseconds() : (long?)null;
        var direct = WithBounds([], "startTimeMs", newest + 1, count);
        var feeds = FeedNames.Select(name => WithBounds(
            new JsonObject { ["name"] = name },
            "startPosition",
            GetFeedMessages(name) is [var first, ..] ? first.FeedPosition + 1 : null,
            count));
        Query(direct, new JsonArray([.. feeds]), Merge, onError);

        void Merge(QueryResult result)
        {
            LastSync = SdkClock.Now;
            _directMessages = [.. result.Direct.UnionBy(_directMessages, message => message.Id)
                .OrderByDescending(message => message.MessageReceiveTime)];
            foreach (var fresh in result.Feeds)
            {
                if (GetFeed(fresh.Name) is { } known)
                {
                    known.Merge(fresh.Messages);
                }
                else
                {
                    _feeds.Add(fresh);
                }
            }

            onSuccess();
        }
    }

    /// <summary>Refreshes one message in place.</summary>
    public void Sync(Message message, SuccessCallback onSuccess, ErrorCallback onError)
    {
        if (!CanRequest(onSuccess, onError))
        {
            return;
        }

        var ids = new JsonArray(message.Id);
        switch (message)
        {
            case DirectMessage:
                Query(new JsonObject { ["ids"] = ids }, [], result => Update(result.Direct, _directMessages), onError);
                break;
            case FeedMessage inFeed when FeedOf(inFeed) is { } feed:
                var query = new JsonArray(new JsonObject { ["name"] = feed.Name, ["ids"] = ids });
                Query([], query, result => Update(result.FeedMessages, feed.Messages), onError);
                break;
            default:
                RefuseMessage("Sync", onError);
                break;
        }

        void Update(IEnumerable<Message> answered, IEnumerable<Message> cached)
        {
            if (answered.FirstOrDefault(each => each.Id == message.Id) is { } fresh)
            {
                message.UpdateFrom(fresh);
                cached.FirstOrDefault(each => each.Id == message.Id)?.UpdateFrom(fresh);
            }

            onSuccess();
        }
    }

    public void MarkMessageAsRead(
        Message message, MessageStatusUpdateMode mode, SuccessCallback onSuccess, ErrorCallback onError)
    {
        if (!CanRequest(onSuccess, onError))
        {
            return;
        }

        switch (message)
        {
            case DirectMessage direct:
                Mark("mark", "MarkDirectMessageAsRead", () => direct.ReadTime = SdkClock.Now);
                break;
            case FeedMessage inFeed when mode == MessageStatusUpdateMode.ReadSingleMessage:
                Mark("read", "MarkFeedMessageAsRead", () => FeedOf(inFeed)?.MarkRead(inFeed.Id));
                break;
            case FeedMessage inFeed when mode == MessageStatusUpdateMode.ReadUpToFeedIndex:
                Mark("mark", "MarkFeedReadPosition", () => FeedOf(inFeed)?.MarkReadUpTo(inFeed.FeedPosition));
                break;
            case FeedMessage:
                throw new ArgumentOutOfRangeException(nameof(mode));
            default:
                RefuseMessage("MarkMessageAsRead", onError);
                break;
        }

        void Mark(string verb, string operation, Action note) =>
            Act(HttpMethod.Put, Request($"{PathOf(message)}/{verb}"), operation, note + onSuccess.Invoke, onError);
    }

    public void ClaimMessageReward(Message message, SuccessCallback onSuccess, ErrorCallback onError)
    {
        if (!CanRequest(onSuccess, onError, "ClaimDirectMessageReward"))
        {
            return;
        }

        switch (message)
        {
            case DirectMessage:
                Claim(HttpMethod.Put, null);
                break;
            case FeedMessage:
                Claim(HttpMethod.Post, new JsonObject { ["match"] = Session.MatchVariables() });
                break;
            default:
                RefuseMessage("ClaimMessageReward", onError);
                break;
        }

        void Claim(HttpMethod method, JsonObject? body) =>
            Act(method, Request($"{PathOf(message)}/claim", body), "ClaimReward", OnClaimed, onError);

        void OnClaimed()
        {
            message.GetRewardContentElements().ForEach(reward => reward.ClaimTimeMs = SdkClock.UnixMillis);
            onSuccess();
        }
    }

    public void ReportViewEvent(Message message, SuccessCallback onSuccess, ErrorCallback onError)
    {
        if (!CanRequest(onSuccess, onError, "Report"))
        {
            return;
        }

        if (EventOf(message, "VIEW") is { } view)
        {
            Report(view, onSuccess, onError);
        }
        else
        {
            RefuseMessage("ReportViewEvent", onError);
        }
    }

    public void ReportSurveyOpenedEvent(
        Message message, string contentElementName, SuccessCallback onSuccess, ErrorCallback onError)
    {
        ArgumentNullException.ThrowIfNull(message);
        ArgumentNullException.ThrowIfNull(contentElementName);
        var survey = message.GetSurveyContentElements().Find(element => element.Name == contentElementName)
            ?? throw new ArgumentException("Not a survey element: " + contentElementName);
        var opened = EventOf(message, "SURVEY_OPEN") ?? throw new ArgumentException("Message type is not applicable");
        opened["surveyId"] = survey.Id;
        opened["surveyUrl"] = survey.Url;
        opened["contentElementName"] = contentElementName;
        if (CanRequest(onSuccess, onError, "Report"))
        {
            Report(opened, onSuccess, onError);
        }
    }

    private static JsonObject WithBounds(JsonObject query, string startName, long? start, uint count)
    {
        if (start > 0)
        {
            query[startName] = start;
        }

        if (count != 0)
        {
            query["count"] = count;
        }

        return query;
    }

    private static string PathOf(Message message) =>
        (message is FeedMessage inFeed ? $"feeds/{Uri.EscapeDataString(inFeed.FeedId)}/" : "")
        + $"messages/{Uri.EscapeDataString(message.Id)}";

    private Feed? FeedOf(FeedMessage message) => _feeds.Find(feed => feed.Id == message.FeedId);

    private bool CanRequest(Delegate onSuccess, ErrorCallback onError, string? operation = null) =>
        CanRequest(Tag, onSuccess, onError, message => onError(ErrorCode.ErrorOther, message), operation);

    private void RefuseMessage(string operation, ErrorCallback onError)
    {
        Logger.Warn(Tag, $"{operation}: Invalid message object");
        PostEvent(() => onError(ErrorCode.ErrorInvalidParameters, "Invalid message object"));
    }

    private HttpRequest Request(string path, JsonObject? body = null) =>
        new TavrilRequest.Builder(Session, "playercomm", "1", $"players/{Session.GetAccountId()}/{path}")
            .SetBody(body is null ? null : HttpBody.FromJson(body))
            .Build();

    private JsonObject? EventOf(Message message, string happening)
    {
        if (message is not (DirectMessage or FeedMessage))
        {
            return null;
        }

        var record = new JsonObject
        {
            ["eventTime"] = SdkClock.UnixMillis,
            ["type"] = $"{(message is FeedMessage ? "FEED" : "DIRECT")}_MESSAGE_{happening}",
            ["messageId"] = message.Id,
            ["messageName"] = message.Name,
        };
        if (message is FeedMessage inFeed)
        {
            record.SetUnlessEmpty("feedName", FeedOf(inFeed)?.Name);
            record["feedId"] = inFeed.FeedId;
        }

        return record;
    }

    private void Report(JsonObject record, SuccessCallback onSuccess, ErrorCallback onError) =>
        Act(HttpMethod.Post, Request("events", record), "Report Event", onSuccess.Invoke, onError);

    private void Query(JsonObject direct, JsonArray feeds, Action<QueryResult> onResult, ErrorCallback onError)
    {
        var query = new JsonObject { ["queryDirectMessages"] = direct };
        if (feeds.Count > 0)
        {
            query["queryFeedMessages"] = feeds;
        }

        query["match"] = Session.MatchVariables();
        Read(HttpMethod.Post, Request("messages/query", query), "FetchMessages", Parse, onResult, onError);

        static QueryResult Parse(JsonObject answer) => new(
            MessageJson.Each(answer, "directMessages", message => new DirectMessage(message), "direct message"),
            [.. answer.Items("feedMessageQueryResults").Select(feed => new Feed(feed))]);
    }

    private void Read<T>(
        HttpMethod method,
        HttpRequest request,
        string operation,
        Func<JsonObject, T> parse,
        Action<T> onResult,
        ErrorCallback onError)
    {
        SendTavrilRequest(method, request, OnAnswer, Failing(operation, ErrorCode.ErrorNetwork, onError));

        void OnAnswer(HttpResponse response)
        {
            if (!response.IsOk)
            {
                onError(ErrorCode.ErrorOther, response.Body);
            }
            else if (Json.TryRead(response.Body, parse, out var result, out var error))
            {
                onResult(result);
            }
            else
            {
                Logger.Log(Tag, $"Parsing failed: {error}");
                onError(ErrorCode.ErrorOther, error.Message);
            }
        }
    }

    private void Act(HttpMethod method, HttpRequest request, string operation, Action onDone, ErrorCallback onError)
    {
        SendTavrilRequest(method, request, OnAnswer, Failing(operation, ErrorCode.ErrorNetwork, onError));

        void OnAnswer(HttpResponse response)
        {
            if (response.IsOkOrNoContent)
            {
                onDone();
            }
            else if (response.StatusCode == HttpStatus.NotFound)
            {
                onError(ErrorCode.ErrorInvalidParameters, response.Body);
            }
            else
            {
                Failing(operation, ErrorCode.ErrorOther, onError)(response.Body);
            }
        }
    }

    private static Action<string> Failing(string operation, ErrorCode code, ErrorCallback onError) => message =>
    {
        Logger.Log(Tag, $"{operation} failed with error: {message}");
        onError(code, message);
    };

    private sealed record QueryResult(List<DirectMessage> Direct, List<Feed> Feeds)
    {
        public IEnumerable<FeedMessage> FeedMessages => Feeds.SelectMany(feed => feed.Messages);
    }
}
