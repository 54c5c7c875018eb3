/*
 * Plays story events on a StoryStage and checks the outcome each event's task gives, together with
 * what is on screen or in the live stream data. A test writes an event as YAML and hands it to
 * Start, which returns at once with a task, or to Play, which runs the game until that task ends.
 * Between the two, Choose presses dialog answers by their text and relies on Shown to wait for the
 * button. InstantWin stands in as the mini-game handler that StoryStage puts into the scene by
 * name.
 */
using Pello.Engine.Graphics;
using ZarnGames;
using ZarnGames.GameSystem;
using ZarnGames.PopupSystem;
using ZarnGames.Story;

namespace Pello.Tests.Game.Story;

public sealed class EventTests
{
    private const string Ask = "{ dialog: { responses: [{ texts: yes, isPositive: true }, { texts: no }] } }";
    private const string Branches =
        "{ when: OnPositive, then: { step: { SetHappiness: 1 } } }, { when: OnNegative, then: { step: { SetHappiness: 0 } } }";

    /// <summary>
    /// Happiness begins at 0.5. In the first case the branches follow the answer itself, so its
    /// isPositive gives the outcome true, yet neither branch runs. In the others an inner dialog
    /// comes before the branches: "yes" ends as true and sets 1, while "no" ends as false and sets
    /// 0, even though the outer answer was positive.
    /// </summary>
    [Theory]
    [InlineData($"nextActions: [{Branches}], isPositive: true", "go", true, 0.5f)]
    [InlineData($"nextActions: [{Ask}, {Branches}]", "go yes", true, 1f)]
    [InlineData($"nextActions: [{Ask}, {Branches}], isPositive: true", "go no", false, 0f)]
    public void AnAnswerCarriesTheLastOutcomeThroughItsFollowUps(
        string answer, string presses, bool outcome, float happiness)
    {
        using var stage = new StoryStage();
        var story = stage.Start($"[{{ dialog: {{ responses: {{ texts: go, {answer} }} }} }}]");
        // Each Choose waits for its own button, so "yes" or "no" is pressed only once the inner
        // dialog has opened.
        presses.Split(' ').ToList().ForEach(text => Choose(stage, text));
        Assert.Equal((outcome, happiness), (stage.Run.Await(story), stage.Stream.happinessValue));
    }

    [Fact]
    public void BrokenContentThatTheStoryReachesFailsTheLevelVisiblyAndLogsTheFault()
    {
        // The constructor waits for an active event or a failed game, so an opening story that
        // cannot run still lets it return.
        using var stage = new StoryStage(story: "{ step: { NoSuchAction: 1 } }");
        stage.Run.Until(() => Zarn.Require<PopupService>().Get<LevelFailPopup>() is { IsVisible: true });

        Assert.True(Zarn.Require<GameService>().IsGameFailed);
        // The 5 is the line of initialEvent in the level that StoryStage writes; a line added
        // above it there changes this message.
        Assert.Equal(
            ["The episode cannot go on, so its level fails: t/level.yaml:5: there is no action 'NoSuchAction'"],
            stage.Run.TakeErrors());
    }

    [Fact]
    public void ARecursiveDialogComesBackWithTheWrongAnswerUsedUp()
    {
        using var stage = new StoryStage();
        var story = stage.Start(
            "[{ dialog: { isRecursive: true, responses: [{ texts: yes, isPositive: true }, { texts: no }] } }]");
        Choose(stage, "no");
        // Shown finds the button of the dialog that has come back, because it leaves out a popup
        // that is still disappearing.
        Assert.IsType<DialogAnswerButtonDisabled>(Shown(stage, "no"));
        Choose(stage, "yes");
        Assert.True(stage.Run.Await(story));
    }

    [Fact]
    public void AMiniGameRunsBehindItsFadeAndOneWithoutAHandlerIsPassedOver()
    {
        using var stage = new StoryStage("""
            extends: story/logic
            children: { Game: { InstantWin: { miniGameEvent: { id: instant } } } }
            """);
        // No handler carries the id "missing", so the event ends with no outcome instead of
        // holding the story up.
        Assert.Null(stage.Play("[{ MiniGameEvent: { id: missing } }]"));

        // The handler's object is inactive until its game runs, so an ordinary search would not
        // find it.
        var handler = Scenes.Find<InstantWin>(includeInactive: true)!;
        var story = stage.Start("[{ MiniGameEvent: { id: instant, fadeOnStart: true, defaultTutorialText: Go } }]");
        // With fadeOnStart the game has not begun when Start returns; the object becomes active
        // only later, behind the fade.
        Assert.False(handler.Object.ActiveSelf);
        Assert.True(stage.Run.Await(story));
        Assert.Equal((1, false), (handler.Completions, handler.Object.ActiveSelf));
    }

    [Fact]
    public void APropOutlastsAsManyRemovalsAsItsIndexSays()
    {
        using var stage = new StoryStage("""
            ObjectHandler: { objects: [{ keys: wave, objectToInitialize: Mug }] }
            children: { Mug: { GeneralObject: { destroyIndex: 2 }, MeshRenderer: {} } }
            """);
        var anchor = Scenes.FindAll<ObjectHandler>().Single(anchor => anchor.Keys.Contains("wave"));
        stage.Play("{ SetCharacterAnimation: wave }");
        // The renderer is fetched before the removal, so that a reference is left to ask whether
        // it is still alive.
        var mug = anchor.GetObjectByKey<GeneralObject>("wave")!.Get<MeshRenderer>();
        stage.Play("{ RemoveObjectByKey: wave }");
        Assert.False(mug.IsAlive());
    }

    /// <summary>
    /// Waits until a visible popup has a button whose first text matches, then searches again,
    /// since the predicate keeps no result. Popups on their way out are skipped because a repeated
    /// dialog can show the same texts twice for a while.
    /// </summary>
    private static DialogAnswerButton Shown(StoryStage stage, string text)
    {
        DialogAnswerButton? Find() => Scenes.FindAll<DialogAnswerButton>().Find(button =>
            button.Answer.texts[0] == text
                && button.FindInParents<DialogPopupBase>() is { IsVisible: true, IsDisappearing: false });

        stage.Run.Until(() => Find() is not null);
        return Find()!;
    }

    /// <summary>
    /// Taps through the raw input at the button's centre, as a finger would, and runs three frames
    /// so that the press is handled before the caller looks at the result.
    /// </summary>
    private static void Choose(StoryStage stage, string text)
    {
        RawInput.Tap(Shown(stage, text).Rectangle.ScreenCenter);
        stage.Run.Frames(3);
    }

    private sealed class InstantWin : InteractionHandlerBase<MiniGameEvent>
    {
        public int Completions { get; private set; }

        protected override void OnMiniGameStarted()
        {
        }

        protected override void OnMiniGameCompleted() => Completions++;

        /// <summary>
        /// Completes twice in one update on purpose: the test expects a single completion, so the
        /// second call must have no effect.
        /// </summary>
        protected override void OnUpdate()
        {
            CompleteMiniGame(true);
            CompleteMiniGame(true);
        }
    }
}
