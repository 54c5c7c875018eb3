/*
 * Plays rock-paper-scissors matches against the nemesis and checks the choice of hand, the score,
 * the slow motion and the camera framing. A round alternates between two waits: AwaitChoice
 * returns once the buttons are up and the time bar is running down, and AwaitJudging once they are
 * gone and time is back to normal speed. Tests must call them in that order, because a second
 * AwaitChoice without AwaitJudging between would be met at once by the choice still open. Time
 * scale and the camera brain's setting are shared by the whole game, so several tests check that
 * both are put back.
 */
using ZarnGames;
using ZarnGames.MiniGames.RockPaperScissors;
using ZarnGames.SceneSystem;

namespace Pello.Tests.Game.MiniGames;

public sealed class RockPaperScissorsTests
{
    /// <summary>
    /// The time scale expected while the player is choosing.
    /// </summary>
    private const float SlowTime = 0.4f;

    [Fact]
    public void TheLastHandTappedIsPlayedAndNoTapPlaysRock()
    {
        using var stage = Start(out var game);

        AwaitChoice(stage, game);
        stage.Tap("Scissors");
        stage.Tap("Paper");
        Assert.Equal(HandType.Paper, game.spawnedMainCharacter!.GetHandType());
        // Exactly one button may show its selected sprite, so the earlier tap on Scissors must
        // have been undone.
        Assert.Equal(["Paper"], Selected(stage, game));
        AwaitJudging(stage, game);

        // The next time the buttons come up, rock is chosen again.
        AwaitChoice(stage, game);
        Assert.Equal(HandType.Rock, game.spawnedMainCharacter.GetHandType());
        Assert.Equal(["Rock"], Selected(stage, game));
    }

    /// <summary>
    /// Two wins or two losses settle the match after two rounds, and a draw uses a round up without
    /// scoring. At 1 to 1 after three rounds the player falls and the nemesis dances, so a level
    /// score does not count as a win.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1 }, 2, 0, true)]
    [InlineData(new[] { 2, 2 }, 0, 2, false)]
    [InlineData(new[] { 1, 2, 0 }, 1, 1, false)]
    [InlineData(new[] { 0, 1, 1 }, 2, 0, true)]
    public void TheMatchEndsWhenOneSideIsOutOfReachOrTheRoundsRunOut(
        int[] rounds, int playerScore, int nemesisScore, bool playerDances)
    {
        using var stage = Start(out var game);
        var score = game.Get<ScoreHandler>();

        // Each round is 1 won, 2 lost or 0 drawn, against whatever the nemesis shows.
        foreach (var outcome in rounds)
        {
            AwaitChoice(stage, game);
            // The nemesis's hand is already set while the buttons are up, which lets the test pick
            // a reply with a known outcome.
            var beaten = (int)game.spawnedNemesis!.GetHandType();
            // Each hand beats the one numbered just below it, wrapping round. Against hand 2,
            // outcome 1 gives 3 % 3 = 0, the winning hand, and outcome 0 gives the same hand, a
            // draw. The replacement turns the enum's name into the button's name.
            stage.Tap(((HandType)((beaten + outcome) % 3)).ToString().Replace("Scissor", "Scissors"));
            AwaitJudging(stage, game);
        }

        stage.Run.Seconds(1);
        Assert.False(stage.HasEnded);
        Assert.Equal(playerDances ? "dance" : "fall", game.spawnedMainCharacter!.characterAnimator.State().Name);
        Assert.Equal(playerDances ? "fall" : "dance", game.spawnedNemesis!.characterAnimator.State().Name);
        Assert.Null(stage.Finish());
        Assert.Equal((playerScore, nemesisScore), (score.PlayerScore, score.NemesisScore));
        Assert.Equal($"{playerScore}/{nemesisScore}", stage.Named("Value").Get<Label>().Text);
        Assert.Equal(1, Time.Scale);
        Assert.False(Brain.IgnoreTimeScale);
    }

    [Fact]
    public void TheChoiceRunsInSlowMotionForItsRealSecondsWhateverTheSlowTime()
    {
        using var stage = Start(out var game);

        stage.Run.Until(() => game.selectionUI.ActiveInHierarchy);
        // Real time is needed here, since at a scale of 0.4 the game clock gains only 0.6 seconds
        // in 1.5 real ones.
        var opened = Time.UnscaledNow;
        AwaitChoice(stage, game);
        Assert.Equal(SlowTime, Time.Scale, 0.01f);
        Assert.True(Brain.IgnoreTimeScale);
        stage.Run.Until(() => !game.selectionUI.ActiveInHierarchy);

        // It is open for 1.5 s and the grace of 0.3 s, and takes 0.3 s to shrink away.
        Assert.InRange(Time.UnscaledNow - opened, 2.05f, 2.2f);
    }

    [Fact]
    public void AReloadDuringTheChoiceRestoresTimeAndTheCamera()
    {
        using var stage = Start(out var game);
        AwaitChoice(stage, game);

        Zarn.Require<SceneService>().LoadGameScene(showAds: false);
        stage.Run.Until(() => game.IsDestroyed && Camera.Main is not null);
        // Time to show up anything left from the old match that would slow time or hide the room
        // again.
        stage.Run.Seconds(3);

        Assert.Equal(1, Time.Scale);
        Assert.False(Brain.IgnoreTimeScale);
        Assert.False(stage.IsRoomHidden);
    }

    /// <summary>
    /// Heads and right hands of both players must be in front of the camera, within the middle 80
    /// percent of the width, and inside the free band between the score and the time display.
    /// </summary>
    [Fact]
    public void TheCloseUpShowsBothFacesAndFistsBetweenTheScoreAndTheButtons()
    {
        using var stage = Start(out var game);
        AwaitChoice(stage, game);
        stage.Run.Frames(2);

        var camera = Camera.Main!;
        var (score, time) = (ScreenYs(stage.Named("Score")), ScreenYs(stage.Named("Time")));
        // The band runs between the facing edges of the two displays, whichever is higher. With
        // the score at 800 to 900 and the time at 200 to 300, it is 300 to 800.
        var (top, bottom) = score.Min > time.Max ? (score.Min, time.Max) : (time.Min, score.Max);
        foreach (var side in new[] { game.spawnedMainCharacter!, game.spawnedNemesis! })
        {
            foreach (var bone in new[] { "head", "handR" })
            {
                var point = camera.WorldToScreenPoint(side.characterAnimator.Transform.FindDescendant(bone)!.Position);
                var (x, y) = (point.X / camera.PixelSize.X, point.Y);
                Assert.True(point.Z > 0 && x is > 0.1f and < 0.9f, $"{side.Object.Name} {bone} is off the side at {x}");
                Assert.True(y > MathF.Min(top, bottom) && y < MathF.Max(top, bottom),
                    $"{side.Object.Name} {bone} at {y} is under the score or the buttons ({top} to {bottom})");
            }
        }
    }

    /// <summary>
    /// The corners are sorted after conversion, so the result holds whichever way screen height
    /// runs.
    /// </summary>
    private static (float Min, float Max) ScreenYs(Transform transform)
    {
        var rectangle = (RectTransform)transform;
        var (a, b) = (rectangle.LocalToScreen(rectangle.Rect.Min).Y, rectangle.LocalToScreen(rectangle.Rect.Max).Y);
        return (MathF.Min(a, b), MathF.Max(a, b));
    }

    /// <summary>
    /// Looked up on each use, so after a reload it gives the brain the service holds at that
    /// moment.
    /// </summary>
    private static CameraBrain Brain => Zarn.Require<UpgradeCameraService>().MainCameraBrain!;

    private static MiniGameStage<RockPaperScissorsInteractionHandler> Start(
        out RockPaperScissorsInteractionHandler game)
    {
        var stage = new MiniGameStage<RockPaperScissorsInteractionHandler>("minigames/rock-paper-scissors/game");
        game = stage.Game;
        return stage;
    }

    private static void AwaitChoice(
        MiniGameStage<RockPaperScissorsInteractionHandler> stage, RockPaperScissorsInteractionHandler game) =>
        stage.Run.Until(() => game.selectionUI.ActiveInHierarchy && game.timeBar.FillAmount < 1);

    private static void AwaitJudging(
        MiniGameStage<RockPaperScissorsInteractionHandler> stage, RockPaperScissorsInteractionHandler game) =>
        stage.Run.Until(() => !game.selectionUI.ActiveInHierarchy && Time.Scale > 0.99f);

    private static List<string> Selected(
        MiniGameStage<RockPaperScissorsInteractionHandler> stage, RockPaperScissorsInteractionHandler game) =>
        [.. game.buttonHandlers.Where(button => button.Get<Image>().Sprite == button.selectedSprite)
            .Select(button => button.Object.Name)];
}
