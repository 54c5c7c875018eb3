/*
 * Plays the water-pouring question game on a test stage, answering by tapping bowls and checking
 * the liquid, the points meter, the chat and the streamer's happiness. Start builds the stage and
 * lets one second pass, Bowl picks the yes or no bowl, and TapBowl taps it. A pour takes
 * PourSeconds, and the next question comes up only when it is over, so each test runs that long
 * between answers. Override text passed to Start replaces the authored questions where exact
 * points are needed.
 */
using ZarnGames;
using ZarnGames.MiniGames.PourWaterChallenge;
using ZarnGames.SceneSystem;
using ZarnGames.Story.LSSystem;

namespace Pello.Tests.Game.MiniGames;

public sealed class PourWaterTests
{
    /// <summary>From a tap until her clip asks for the next question.</summary>
    private const float PourSeconds = 3.2f;

    /// <summary>
    /// Both bowls are tapped in a row, and only the first tap may count: the no bowl must stay at
    /// zero. The checks at two seconds fall inside the 3.2 second pour, and the remaining 1.2
    /// seconds bring the second question, index 1, and a bowl that can be tapped again.
    /// </summary>
    [Fact]
    public void AnAnswerPoursOnceAndTheChatTakesUpItsComments()
    {
        using var stage = Start();
        var (yes, no) = (Bowl(stage, isYes: true), Bowl(stage, isYes: false));
        var glass = stage.Game.FindInChildren<Glass>(includeInactive: true)!;
        var meter = stage.Game.FindInChildren<CloutMeter>()!;
        var fullGlass = glass.fillAmount;
        Assert.Single(stage.Hands);

        TapBowl(stage, yes);
        TapBowl(stage, no);
        stage.Run.Seconds(2);

        Assert.Empty(stage.Hands);
        Assert.True(yes.fillAmount > 0.2f);
        Assert.Equal(0, no.fillAmount);
        Assert.True(glass.fillAmount < fullGlass);
        Assert.Equal(60, meter.pointerTargetAmount);
        var first = stage.Game.MiniGameEvent.questionScriptables[0];
        Assert.Equal(first.happinessValueInYes, stage.Story.Stream.happinessValue);
        Assert.Same(first.yesCommentData, Zarn.Require<LSService>().SpecificComments);
        Assert.Equal(1, first.yesCommentData!.EffectRate);

        stage.Run.Seconds(PourSeconds - 2);
        Assert.Equal(1, stage.Game.QuestionBar.QuestionIndex);
        Assert.True(no.Get<Selectable>().IsActiveAndEnabled);
    }

    [Fact]
    public void TheGameEndsOnlyAfterTheLastPourAndLeavesTheChatOnShow()
    {
        using var stage = Start();
        var questions = stage.Game.MiniGameEvent.questionScriptables.Count;
        for (var asked = 0; asked < questions; asked++)
        {
            // Even questions are answered yes and odd ones no, so both bowls take part. One second
            // into each pour, the last included, the game must still be running.
            TapBowl(stage, Bowl(stage, isYes: asked % 2 == 0));
            stage.Run.Seconds(1);
            Assert.False(stage.HasEnded);
            stage.Run.Seconds(PourSeconds - 1);
        }

        Assert.Null(stage.Finish());
        var chat = Scenes.Find<CommentSpawner>()!.Transform;
        Assert.True(chat.Object.ActiveInHierarchy);
        Assert.Equal("Band", chat.Parent!.Object.Name);
    }

    /// <summary>
    /// The pointer starts at -235 and moves 450 units for 315 points. Answers of 200 and 115 reach
    /// -235 + 450 = 215, while -50 and -10 take it below its start, to about -320.7, so it is not
    /// held at the low end.
    /// </summary>
    [Theory]
    [InlineData(false, 200, 115, 215)]
    [InlineData(false, -50, -10, -235 - 60 * 450 / 315f)]
    [InlineData(true, 90, 10, -235 + 100 * 450 / 315f)]
    public void ThePointerFollowsThePointsAndQuietAnswersLeaveTheChat(bool chatty, int first, int second, float pointer)
    {
        var questions = $"[{{ text: One, bestPoint: {first}, happinessValueInYes: 0.9, yesCommentData: [one] }}, "
            + $"{{ text: Two, bestPoint: {second}, happinessValueInYes: 0.9, yesCommentData: [two] }}]";
        using var stage = Start("children: { Handler: { PourWaterChallengeInteractionHandler: { miniGameEvent: { "
            + $"extends: minigames/pour-water/event, activateSpecificComments: {chatty}, finalizeIndex: 1, "
            + $"velocityIncrease: 0.4, questionScriptables: {questions} }} }} }} }}");
        var meter = stage.Game.FindInChildren<CloutMeter>()!;
        var happiness = stage.Story.Stream.happinessValue;
        foreach (var _ in new[] { first, second })
        {
            TapBowl(stage, Bowl(stage, isYes: true));
            stage.Run.Seconds(PourSeconds);
        }

        var pointerX = stage.Named("Pointer").Get<RectTransform>().AnchoredPosition.X;
        Assert.Equal(pointer, pointerX, 0.5f);
        Assert.InRange(meter.velocityIncrease, 0, CloutMeter.MaxVelocity);
        // Both questions carry a happiness of 0.9, which reaches the stream only when specific
        // comments are switched on. Otherwise the value read before the first tap must be
        // unchanged.
        Assert.Equal(chatty ? 0.9f : happiness, stage.Story.Stream.happinessValue);
        Assert.Null(stage.Finish());
    }

    [Fact]
    public void AReloadInMidPourLeavesTheOldChallengeDeaf()
    {
        using var stage = Start();
        TapBowl(stage, Bowl(stage, isYes: true));
        var old = stage.Game;

        Zarn.Require<SceneService>().LoadGameScene(showAds: false);
        PourWaterChallengeInteractionHandler? fresh = null;
        // The order matters: the search for a handler runs only once the old one is destroyed, so
        // fresh cannot be the old challenge.
        stage.Run.Until(() => old.IsDestroyed && Camera.Main is not null
            && (fresh = Scenes.Find<PourWaterChallengeInteractionHandler>(includeInactive: true)) is not null);
        // The new challenge is started by hand, and its ending is not awaited because the test
        // stops after one question.
        _ = stage.Story.Start(fresh!.MiniGameEventBase);
        stage.Run.Until(() => fresh.MiniGameEventBase.IsStarted);
        stage.Run.Seconds(1);
        var yes = fresh.Bowls.First(bowl => bowl.isYes);
        stage.Tap(yes.Transform.FindChild("Dish")!);
        stage.Run.Seconds(PourSeconds);

        // One tap must move the new challenge on by exactly one question.
        Assert.Equal(1, fresh.QuestionBar.QuestionIndex);
    }

    private static MiniGameStage<PourWaterChallengeInteractionHandler> Start(string overrides = "")
    {
        var stage = new MiniGameStage<PourWaterChallengeInteractionHandler>("minigames/pour-water/game", overrides);
        stage.Run.Seconds(1);
        return stage;
    }

    private static Bowl Bowl(MiniGameStage<PourWaterChallengeInteractionHandler> stage, bool isYes) =>
        stage.Game.Bowls.First(bowl => bowl.isYes == isYes);

    /// <summary>
    /// The tap goes to the bowl's Dish child, not to the bowl's own transform.
    /// </summary>
    private static void TapBowl(MiniGameStage<PourWaterChallengeInteractionHandler> stage, Bowl bowl) =>
        stage.Tap(bowl.Transform.FindChild("Dish")!);
}
