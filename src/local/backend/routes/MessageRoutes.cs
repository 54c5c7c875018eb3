using System.Text.Json.Nodes;

namespace Pello.Local.Backend;

/// <summary>Gives every player the messages of one document, each with what that player has done with it.</summary>
internal sealed class MessageRoutes(Site site)
{
    private const string ReceiveTime = "messageReceiveTimeMs";
    private const string Position = "feedPosition";

    private JsonNode Document => site.JsonDocument("messages.json");

    public static void Map(Site site)
    {
        var routes = new MessageRoutes(site);
        var root = $"/playercomm/1/{site.App}/players/{{player}}";
        var direct = $"{root}/messages/{{message}}";
        var inFeed = $"{root}/feeds/{{feed}}/messages/{{message}}";
        site.Private("GET", $"{root}/feeds", (_, _) => routes.ListFeeds());
        site.Private("POST", $"{root}/messages/query", routes.Query);
        site.Private("PUT", $"{direct}/mark", routes.MarkRead);
        site.Private("PUT", $"{inFeed}/read", routes.MarkRead);
        site.Private("PUT", $"{inFeed}/mark", routes.MarkPosition);
        site.Private("PUT", $"{direct}/claim", routes.Claim);
        site.Private("POST", $"{inFeed}/claim", routes.Claim);
        site.Private(
            "POST", $"{root}/events", (call, account) => LiveOpsRoutes.Record(site, "events", account, [call.Json]));
        site.Public("GET", "/survey/{respondent}/{message}", _ => site.Page("survey.html"));
        site.Public("POST", "/survey/{respondent}/{message}", routes.CompleteSurvey);
    }

    private static Account.MessageState StateOf(JsonNode message, Account account) =>
        account.Messages.GetValueOrDefault(message.Text("id")) ?? new();

    private static IEnumerable<JsonNode> Elements(JsonNode message, string type) =>
        message.Items("contentElements").Where(element => element.Text("type") == type);

    /// <summary>A reward beside a survey is earned by completing it.</summary>
    private static bool IsClaimable(JsonNode message, Account.MessageState state) =>
        state.ClaimedAt == 0 && Elements(message, "reward").Any()
        && (state.SurveyCompletedAt > 0 || !Elements(message, "survey").Any());

    private static long Number(JsonNode? owner, string name, long fallback = 0) => (long?)owner?[name] ?? fallback;

    private Answer ListFeeds() => Site.Json(new
    {
        feeds = Document.Items("feeds").Select(feed => new { name = feed.Text("name"), id = feed.Text("id") }).ToList(),
    });

    private Answer Query(Call call, Account account)
    {
        var document = Document;
        var direct = call.Json["queryDirectMessages"];
        var feeds =
            from query in call.Json.Items("queryFeedMessages")
            from feed in document.Items("feeds")
            where feed.Text("name") == query.Text("name")
            select DescribeFeed(feed, query, account);
        return Site.Json(new
        {
            directMessages = Select(document.Items("directMessages"), direct, ReceiveTime, "TimeMs", account),
            feedMessageQueryResults = feeds.ToList(),
        });
    }

    private object DescribeFeed(JsonNode feed, JsonNode query, Account account)
    {
        var id = feed.Text("id");
        var read = feed.Items("messages").Where(message => StateOf(message, account).ReadAt > 0);
        var messages = Select(feed.Items("messages"), query, Position, "Position", account);
        messages.ForEach(message => message["feedId"] = id);
        var state = new
        {
            position = account.FeedPositions.GetValueOrDefault(id),
            readMessageIds = read.Select(message => message.Text("id")).ToList(),
        };
        return new { name = feed.Text("name"), id, state, messages };
    }

    /// <summary>
    /// The newest messages within a query's bounds, whose names are "start" and "end" with the suffix.
    /// </summary>
    private List<JsonNode> Select(
        IEnumerable<JsonNode> messages, JsonNode? query, string order, string suffix, Account account)
    {
        var ids = query.Texts("ids");
        return
        [
            .. messages
                .Where(message => ids.Count == 0 || ids.Contains(message.Text("id")))
                .Where(message => Number(message, order) >= Number(query, "start" + suffix))
                .Where(message => Number(message, order) <= Number(query, "end" + suffix, long.MaxValue))
                .OrderByDescending(message => Number(message, order))
                .Take((int)Number(query, "count", int.MaxValue))
                .Select(message => Personalise(message, account)),
        ];
    }

    private JsonNode Personalise(JsonNode message, Account account)
    {
        var state = StateOf(message, account);
        message["readTimeMs"] = state.ReadAt;
        foreach (var reward in Elements(message, "reward"))
        {
            reward["claimable"] = IsClaimable(message, state);
            reward["claimTimeMs"] = state.ClaimedAt;
        }

        foreach (var survey in Elements(message, "survey"))
        {
            survey["surveyUrl"] = $"{site.Options.PublicOrigin}/survey/{account.Id}/{message.Text("id")}";
            survey["completionTimeMs"] = state.SurveyCompletedAt;
        }

        return message;
    }

    private JsonNode Addressed(Call call)
    {
        var document = Document;
        var feeds =
            document.Items("feeds").Where(feed => call.Route("feed") is "" || call.Route("feed") == feed.Text("id"));
        return document.Items("directMessages").Concat(feeds.SelectMany(feed => feed.Items("messages")))
            .FirstOrDefault(message => message.Text("id") == call.Route("message"))
            ?? throw Refusal.NotFound("message");
    }

    private Answer MarkRead(Call call, Account account)
    {
        account.Messages[call.Route("message")] = StateOf(Addressed(call), account) with { ReadAt = site.NowMs };
        return Answer.NoContent;
    }

    private Answer MarkPosition(Call call, Account account)
    {
        account.FeedPositions[call.Route("feed")] = Number(Addressed(call), Position);
        return Answer.NoContent;
    }

    private Answer Claim(Call call, Account account)
    {
        var message = Addressed(call);
        var state = StateOf(message, account);
        Refusal.Unless(IsClaimable(message, state), Statuses.Conflict, "There is nothing to claim");
        account.Messages[call.Route("message")] = state with { ClaimedAt = site.NowMs };
        return Answer.NoContent;
    }

    private Answer CompleteSurvey(Call call)
    {
        var account = site.Accounts.Find(call.Route("respondent")) ?? throw Refusal.NotFound("player");
        account.Messages[call.Route("message")] =
            StateOf(Addressed(call), account) with { SurveyCompletedAt = site.NowMs };
        site.Accounts.Save(account);
        return site.Page("survey-done.html");
    }
}
