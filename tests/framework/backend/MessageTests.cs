using Pello.Engine.Web;
using Pello.Tests.Framework.Privacy;
using ZarnGames.Framework.ZarnTavril;

namespace Pello.Tests.Framework.Backend;

public sealed class MessageTests : BackendRig
{
    private TavrilPlayerCommService Messages => Get<TavrilPlayerCommService>();

    [Fact]
    public void Messages_are_read_and_claimed_once_and_the_server_remembers()
    {
        Assert.Null(Messages.GetDirectMessages());
        Start();
        var direct = Assert.Single(Messages.GetDirectMessages()!);
        var news = Assert.Single(Messages.GetFeedMessages("news")!);

        Assert.True(Run.Await(Messages.MarkMessageAsRead(direct)));
        Assert.True(Messages.HasNewMessage());
        Assert.True(Run.Await(Messages.MarkMessageAsRead(news)));
        Assert.False(Messages.HasNewMessage());
        Assert.True(Run.Await(Messages.ClaimMessageReward(direct)));
        Assert.NotEqual(0, direct.GetRewardContentElements()[0].ClaimTimeMs);
        Assert.False(Run.Await(Messages.ClaimMessageReward(direct)));
        Assert.True(Run.Await(Messages.ReportViewEvent(news)));
        Assert.Equal(
            ("FEED_MESSAGE_VIEW", "news"), ((string?)Received()[0]["type"], (string?)Received()[0]["feedName"]));

        Restart();
        Start();
        Assert.False(Messages.HasNewMessage());
        Assert.False(Messages.GetDirectMessages()!.Single().GetRewardContentElements()[0].IsClaimable);
    }

    [Fact]
    public void A_later_sync_asks_only_for_what_is_newer_and_drops_what_it_cannot_read()
    {
        Start();
        WriteServerFile("messages.json", """
            {"directMessages":[{"id":"new","messageReceiveTimeMs":1767225600001,
              "contentElements":[{"type":"hologram"},{"type":"link","url":"https://example.org"}]}]}
            """);
        Run.Await(Messages.Sync());
        Wire.Answer("messages/query", 200, "rubbish");
        Run.Await(Messages.Sync());

        Assert.Equal(["new", "welcome"], Messages.GetDirectMessages()!.Select(message => message.Id));
        Assert.Single(Messages.GetDirectMessages()!.First().ContentElements);
        Assert.Equal("""{"count":50}""", Asked(0, "queryDirectMessages"));
        Assert.Equal("""[{"name":"news","count":50}]""", Asked(0, "queryFeedMessages"));
        Assert.Equal("""{"startTimeMs":1767225600001}""", Asked(1, "queryDirectMessages"));
        Assert.Equal("""[{"name":"news","startPosition":2}]""", Asked(1, "queryFeedMessages"));

        string Asked(int sync, string member) =>
            Wire.JsonOf(Wire.Sent("messages/query")[sync])[member]!.ToJsonString();
    }

    [Theory]
    [InlineData("GET", false)]
    [InlineData("POST", true)]
    public void A_survey_completes_only_when_its_form_was_sent(string browserRequest, bool isCompleted)
    {
        Start();
        var news = Messages.GetFeedMessages("news")!.Single();
        var steps = new List<string>();
        Messages.ShowSurvey(news, () => steps.Add("open"), () => steps.Add("close"), () => steps.Add("complete"));
        Assert.True(Run.Await(new WebRequest(browserRequest, $"{Desktop.LastAddress}").SendAsync()).IsSuccess);
        Run.Tap("I'm back");
        Settle();

        Assert.Equal(isCompleted ? ["open", "close", "complete"] : ["open", "close"], steps);
        Assert.Equal(isCompleted, Run.Await(Messages.ClaimMessageReward(news)));
    }

    private void Start()
    {
        LogIn();
        Run.Await(Messages.Init());
        Run.Await(Messages.FetchFeeds());
        Run.Await(Messages.Sync());
    }
}
