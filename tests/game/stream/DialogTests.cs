/*
 * Plays dialogs, picture dialogs and tag clouds in a full game and checks which answer counts,
 * when an advert is involved and what is left on screen. Live starts a game and clears its first
 * dialog away. Raise then loads an event from YAML, waits for its popup and returns it with a list
 * that receives the outcome. Tests press through game.Hand, or call OnAnswer directly to deliver
 * an answer that a finger could not give at that moment.
 */
using Pello.Local.Ads;
using Pello.Tests.Game.Screens;
using ZarnGames;
using ZarnGames.Framework;
using ZarnGames.PanelSystem;
using ZarnGames.PopupSystem;
using ZarnGames.PortraitSystem;
using ZarnGames.Story;

namespace Pello.Tests.Game.LiveStream;

public sealed class DialogTests
{
    /// <summary>
    /// Only Paid is positive, so an outcome of true means that Paid was taken and false that a free
    /// answer was.
    /// </summary>
    private const string Choice = """
        asset: DialogEvent
        senderType: Mom
        texts: Was that the good vase? Do not make me come up there and look.
        responses: [{ texts: Free }, { texts: Paid, isRewarded: true, isPositive: true }, { texts: Other }]
        """;

    private static LSEventService Story => Zarn.Require<LSEventService>();

    [Fact]
    public void AnswersOfOneIndexShareAButtonAndTheCardKeepsToTheLowerPartOfTheScreen()
    {
        using var game = Live();
        var (dialog, _) = Raise<DialogPopupMessage>(game, """
            asset: DialogEvent
            dialogType: Message
            texts: Was that the good vase? Do not make me come up there and look.
            responses: [{ index: 2, texts: a }, { index: 1, texts: b }, { index: 2, texts: c }, { index: 0, texts: d }]
            """);
        // Four responses with the indexes 2, 1, 2 and 0 give three buttons, in the order in which
        // each index first appears; a and c share the first.
        Assert.Equal([2, 1, 0], dialog.AllInChildren<DialogAnswerButton>().Select(button => button.Answer.index));
        Assert.False(Canvases.Reaches(Screen.Size * new Vector2(0.5f, 0.4f), dialog.Object));
    }

    [Fact]
    public void TheCardMovesClearOfABanner()
    {
        using var game = Live("mediationAutoShowBanner: true");
        var (dialog, _) = Raise<DialogPopupCommon>(game, Choice);
        Assert.True(ZarnFramework.TryGetBannerHeight(out var height));
        var lowest = Answer(dialog, "Other").Rectangle;
        // Heights count from the bottom of the screen, so centre minus half the height is the
        // lower edge, and the last answer is the lowest part to check.
        Assert.True(lowest.ScreenCenter.Y - lowest.Size.Y / 2 > height);
    }

    /// <summary>
    /// Sets 0 to 2 each have their own kind of button, and a number outside them, such as 7, falls
    /// back to the first.
    /// </summary>
    [Theory]
    [InlineData(0, typeof(DialogAnswerButtonRewardedTypeOne))]
    [InlineData(1, typeof(DialogAnswerButtonRewardedTypeTwo))]
    [InlineData(2, typeof(DialogAnswerButtonRewardedTypeThree))]
    [InlineData(7, typeof(DialogAnswerButtonRewardedTypeOne))]
    public void AWatchedVideoTakesItsAnswerWhateverIsPressedMeanwhile(int buttonSet, Type kind)
    {
        using var game = Live($"dialogPopupButtonSet: {buttonSet}");
        var (dialog, outcome) = Raise<DialogPopupCommon>(game, Choice);
        game.Hand.Wait(1);
        Assert.IsType(kind, Answer(dialog, "Paid"));
        game.Hand.Tap(Answer(dialog, "Paid"));
        // Bypasses the screen to answer Free while the video for Paid is under way. The outcome
        // must still be true, and a rewarded answer does not raise AnswersCount.
        dialog.OnAnswer(Answer(dialog, "Free"));
        game.Until(() => outcome.Count == 1);
        Assert.Equal((true, 0), (outcome[0], Story.AnswersCount));
    }

    [Fact]
    public void ARefusedVideoLetsThePlayerChooseAgainAndCannotReplaceThatChoice()
    {
        using var game = Live();
        var (dialog, outcome) = Raise<DialogPopupCommon>(game, Choice);
        game.Hand.Tap(Answer(dialog, "Paid"));
        game.Until(() => Scenes.Find<AdCard>() is not null);
        game.Press(Scenes.Find<AdCard>()!, "Close");
        game.Hand.Wait(1);
        // Closing the advert early gives no answer, so the dialog has to stay open for another
        // choice.
        Assert.True(dialog.IsVisible);

        game.Hand.Tap(Answer(dialog, "Free"));
        // A late Paid after Free has been chosen must change nothing: the outcome is false and one
        // answer is counted.
        dialog.OnAnswer(Answer(dialog, "Paid"));
        game.Until(() => outcome.Count == 1);
        Assert.Equal((false, 1), (outcome[0], Story.AnswersCount));
    }

    [Fact]
    public void OnlyAnswersPastTheFreeOnesAskForAnInterstitial()
    {
        using var game = Live("hasAdOnAnswerButton: true\nanswersBeforeFirstInterstitial: 1");
        var asked = 0;
        // Attached before the first answer so that no request is missed. The count carries over
        // between rounds: with one free answer it is 0 after the first and 1 after the second,
        // which is just what the loop variable holds.
        Log.Written += entry => asked += entry.Message == "answer_interstitial" ? 1 : 0;
        for (var expected = 0; expected < 2; expected++)
        {
            var (dialog, outcome) = Raise<DialogPopupCommon>(game, Choice);
            game.Hand.Tap(Answer(dialog, "Free"));
            game.Until(() => outcome.Count == 1);
            Assert.Equal(expected, asked);
        }
    }

    [Fact]
    public void AnAnswerIsNotTakenOfflineButCanBeGivenAgain()
    {
        using var game = Live("canPlayWithNoInternet: false\nlevelsBeforeNoInternetPopup: 0");
        var (dialog, outcome) = Raise<DialogPopupCommon>(game, Choice);
        // Switched off only once the dialog is open, so that it is the answer that meets the
        // missing connection.
        App.IsOnline = false;
        game.Hand.Tap(Answer(dialog, "Free"));
        var gate = game.WaitFor<NoInternetPopup>();
        Assert.Equal((true, 0), (dialog.IsVisible, Story.AnswersCount));

        App.IsOnline = true;
        // The popup closes by itself once the connection is back, and until then it would be in
        // the way of the next tap.
        game.Until(() => gate.IsDestroyed);
        game.Hand.Tap(Answer(dialog, "Free"));
        game.Until(() => outcome.Count == 1);
    }

    [Fact]
    public void PicturesTurnUntilOneIsTouchedAndThePlayerSpeaksUnderHerOwnName()
    {
        using var game = Live();
        PlayedGame.Profile.UserName = "Pello";
        var (dialog, outcome) = Raise<DialogPopupImage>(game, """
            asset: DialogEvent
            dialogType: Image
            senderType: Me
            texts: Which?
            sprites: [interface/gifts/cake.svg, interface/gifts/rose.svg]
            responses: [{ texts: Free }]
            """);
        Assert.Contains(dialog.AllInChildren<Label>(), label => label.Text == "Pello");
        Assert.NotNull(dialog.FindInChildren<DynamicIconHandler>()!.Get<Image>().Picture);

        var pages = dialog.FindInChildren<PageView>()!;
        // Two pictures turn 0, 1, 0, 1, which shows that they go round. After the touch the page
        // must stay at 1 for five seconds.
        game.Until(() => pages.Page == 1);
        game.Until(() => pages.Page == 0);
        game.Until(() => pages.Page == 1);
        game.Hand.Tap(pages);
        Assert.False(game.Hand.WaitUntil(() => pages.Page != 1, 5));

        game.Hand.Tap(Answer(dialog, "Free"));
        // Waits for the popup's destruction too, because the portrait checked next is given up
        // only with it.
        game.Until(() => outcome.Count == 1 && dialog.IsDestroyed);
        Assert.Null(Zarn.Require<PortraitService>().GetTexture(PortraitType.DynamicProfilImage));
    }

    [Fact]
    public void ATagCloudGoesOnOnlyWithEnoughTags()
    {
        using var game = Live();
        var (cloud, outcome) = Raise<TagCloudEventPopup>(game, "{ asset: TagCloudEvent, tags: [a, b, c, d, e] }");
        var tags = cloud.AllInChildren<TagToggleButton>();
        // The second tap on tag 0 takes it out again, leaving 1 and 2. Two tags are too few to
        // continue, and tag 4 makes the third.
        foreach (var tag in new[] { 0, 1, 2, 0 })
        {
            game.Hand.Tap(tags[tag]);
        }

        Assert.False(game.Hand.Press(cloud, "Continue"));
        game.Hand.Tap(tags[4]);
        Assert.True(game.Hand.Press(cloud, "Continue"));
        game.Until(() => outcome.Count == 1);
        // A tag cloud is neither won nor lost, so it ends with null.
        Assert.Null(outcome[0]);
    }

    /// <summary>A stream whose own first dialog is out of the way, so that the level stays open.</summary>
    private static PlayedGame Live(string settings = "")
    {
        var game = new PlayedGame(settings: settings);
        // The popup is destroyed and not answered, so the event behind it never gets an outcome.
        game.PlayTo<DialogPopupCommon>().Object.Destroy();
        game.Hand.Wait();
        return game;
    }

    private static (T Popup, List<bool?> Outcome) Raise<T>(PlayedGame game, string yaml) where T : BasePanel
    {
        // The frame number keeps the path of each raised event distinct when a test raises
        // several; two in the same frame would collide.
        var path = $"raised-{Time.Frame}";
        // A list tells an event that has not ended, when it is empty, from one that ended with a
        // null outcome.
        var ended = new List<bool?>();
        game.Game.Run.Library.Add(path + ContentPath.Yaml, yaml);
        Story.Raise(Content.Load<ScripableObjectEvent>(path), (_, outcome) => ended.Add(outcome));
        return (game.WaitFor<T>(), ended);
    }

    /// <summary>
    /// Matches the first text only and throws unless exactly one button has it.
    /// </summary>
    private static DialogAnswerButton Answer(DialogPopupBase dialog, string text) =>
        dialog.AllInChildren<DialogAnswerButton>().Single(button => button.Answer.texts[0] == text);
}
