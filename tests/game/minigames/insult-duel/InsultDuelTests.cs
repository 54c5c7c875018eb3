/*
 * Plays the insult duel through simulated taps and checks its scoring, its skip key, its clean-up
 * on a retry and the plain score bar. The duel tests build a stage from the same template, and
 * WaitForHerTurn has to run before a tap, since it returns the choices only when they can take
 * one. Side and Bubbles then read the scores and the spoken lines from the running game. The meter
 * test needs no stage and spawns a lone bar in a TestRun.
 */
using ZarnGames;
using ZarnGames.MiniGames.PlaygroundInsults;
using ZarnGames.Story.LSSystem;

namespace Pello.Tests.Game.MiniGames;

/// <summary>The duel as authored: the rival speaks first, and she is the scripted winner.</summary>
public sealed class InsultDuelTests
{
    private const string Template = "minigames/insult-duel/game";

    [Fact]
    public void SheWinsWhicheverInsultsArePickedAndTheFirstPickOfATurnIsTheOnlyOne()
    {
        using var stage = new MiniGameStage<PlaygroundInsultsMiniGameLevelHandler>(Template);
        var (her, rival) = (Side(stage, "Her"), Side(stage, "Rival"));
        for (var turn = 0; turn < 3; turn++)
        {
            var offered = WaitForHerTurn(stage);
            // The rival has struck once more than she has, at 32 points a hit. The pairs are
            // therefore 68 and 100, then 36 and 68, then 4 and 36.
            Assert.Equal((100 - (32 * (turn + 1)), 100 - (32 * turn)), (her.Score, rival.Score));
            // The late pick is the next choice round the list, so on the last turn choice 2 is
            // picked and choice 0 comes too late.
            var (picked, late) = (offered[turn], offered[(turn + 1) % 3]);
            stage.Tap(picked.Button);
            stage.Tap(late.Button);
            Assert.Contains(picked.Diss!.Text, Bubbles(stage));
            Assert.DoesNotContain(late.Diss!.Text, Bubbles(stage));
        }

        // Her last line is the finishing double hit.
        Assert.Null(stage.Finish());
        Assert.Equal((4, 0), (her.Score, rival.Score));
        Assert.False(stage.Sound("Suspense").IsPlaying);
    }

    [Fact]
    public void SpaceEndsTheDuelAtOnceAndNothingOfItGoesOn()
    {
        using var stage = new MiniGameStage<PlaygroundInsultsMiniGameLevelHandler>(Template, development: true);
        stage.Tap(WaitForHerTurn(stage)[0].Button);
        Assert.True(stage.Sound("Suspense").IsPlaying);
        var boosts = 0;
        Zarn.Require<LSService>().OnBoostSpawnerStart += (_, _) => boosts++;
        // Taken after her pick has landed, so that any later line that still scored would show as
        // a difference.
        var scores = (Side(stage, "Her").Score, Side(stage, "Rival").Score);

        RawInput.PressKey(Key.Space);
        stage.Run.Frames(2);
        Assert.True(stage.HasEnded);
        stage.Run.Seconds(1);
        Haptics.Enabled = true;
        // Selection serves as a marker: a tap listener that outlived the duel would replace it
        // with a light impact.
        Haptics.Play(Haptic.Selection);
        stage.Tap(Screen.Size / 2);
        Assert.NotEqual(Haptic.LightImpact, Haptics.Last);
        stage.Run.Seconds(10);

        Assert.Null(stage.Finish());
        Assert.Equal(0, boosts);
        Assert.Equal(scores, (Side(stage, "Her").Score, Side(stage, "Rival").Score));
        Assert.False(stage.Sound("Suspense").IsPlaying);
    }

    [Fact]
    public void ARetryInMidTurnLeavesNothingListening()
    {
        using var stage = new MiniGameStage<PlaygroundInsultsMiniGameLevelHandler>(Template);
        stage.Tap(WaitForHerTurn(stage)[0].Button);

        stage.Reload();
        Haptics.Enabled = true;
        Haptics.Play(Haptic.Selection);
        stage.Tap(Screen.Size / 2);
        stage.Run.Seconds(5);

        Assert.Equal(Haptic.Selection, Haptics.Last);
        stage.AssertNothingLeft();
    }

    [Fact]
    public void APlainMeterJumpsToEachScoreAtOnceAndStopsAtItsEnds()
    {
        using var run = new TestRun();
        var bar = run.Spawn<ScoreBarPrimitive>("{ ScoreBarPrimitive: { barTransform: Fill }, children: { Fill: {} } }");
        var fill = bar.Transform.FindChild("Fill")!;
        bar.Initialize(100);

        bar.UpdateScore(100, set: true);
        Assert.Equal(Vector3.One, fill.LocalScale);
        // With set false the number is added to the score: 100 - 32 leaves 68, hence a width of
        // 0.68.
        bar.UpdateScore(-32, set: false);
        Assert.Equal(new Vector3(0.68f, 1, 1), fill.LocalScale);
        // 68 - 500 is far below zero, yet the bar must stop at an empty fill and report the loss.
        bar.UpdateScore(-500, set: false);
        Assert.Equal((true, new Vector3(0, 1, 1)), (bar.Lost, fill.LocalScale));
    }

    private static AScoreBar Side(MiniGameStage<PlaygroundInsultsMiniGameLevelHandler> stage, string name) =>
        stage.Named(name).Get<Contestant>().ScoreKeeper;

    private static List<string> Bubbles(MiniGameStage<PlaygroundInsultsMiniGameLevelHandler> stage) =>
        [.. stage.Game.AllInChildren<SpeechBubble>().Select(bubble => bubble.FindInChildren<Label>()!.Text)];

    private static List<DissButton> WaitForHerTurn(MiniGameStage<PlaygroundInsultsMiniGameLevelHandler> stage)
    {
        // Inactive buttons are included because the list is gathered once, possibly before the
        // choices are shown, and the same objects are then polled until they are grown and
        // tappable.
        var choices = stage.Game.AllInChildren<DissButton>(includeInactive: true);
        stage.Run.Until(() => choices.All(choice => choice.Button.Interactable && choice.Transform.LocalScale.X > 0.99f));
        return choices;
    }
}
