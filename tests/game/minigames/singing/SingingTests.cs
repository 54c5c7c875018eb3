/*
 * Plays the singing game, where bars scroll left past a tap point and holding a finger down sings
 * them. The tests use ShortSong to set the level length, and wait on the current bar to know when
 * a note is at the tap point. Bars move 270 units a second, and the expected fill and meter gains
 * are worked out from the distance a bar moves while held. Other tests check that singing and
 * vibration stop at the end of the song, on lifting the finger and on a reload. One of them uses a
 * story stage directly, because its finger must be down before the game starts.
 */
using Pello.Tests.Game.Story;
using ZarnGames;
using ZarnGames.SceneSystem;
using ZarnGames.TapTimingSong;

namespace Pello.Tests.Game.MiniGames;

public sealed class SingingTests
{
    private const string ShortSong = "children: { Handler//Song: { LevelMaker: { minLevelLength: 1500 } } }";

    private static readonly Vector2 Anywhere = new(540, 400);

    [Fact]
    public void BarsScrollFromAFifthOfTheScreenShortOfTheirLaneAndTheSongEndsTwoSecondsAfterTheLast()
    {
        using var stage = new MiniGameStage<TapTimingSongMiniGameLevelHandler>("minigames/singing/game", ShortSong);
        Assert.Equal("Backdrop", Canvases.HitTest(new Vector2(540, 1500))?.Object.Name);
        var bars = stage.Game.Bars;
        var first = bars.TapBars[0];
        var laneOrigin = stage.Named("High").Get<RectTransform>().AnchoredPosition.X;
        var startX = first.RT.AnchoredPosition.X;
        // The allowance is 270 / 60 * 2 = 9 units, two frames of scrolling at 60 frames a second,
        // for movement before the position is read.
        Assert.InRange(startX - (laneOrigin - Screen.Width / 5), -270 / 60f * 2, 0);

        stage.Run.Seconds(1);
        Assert.Equal(270, startX - first.RT.AnchoredPosition.X, 1f);
        Assert.All(bars.TapBars, bar => Assert.Equal(0, bar.RT.Size.X % 25));

        var final = bars.FinalBar!;
        var tapX = stage.Game.TapPoint.AnchoredPosition.X;
        // The last bar has to travel its full length and 16 units more past the tap point. The two
        // seconds until the end are counted from there.
        stage.Run.Until(() => final.RT.AnchoredPosition.X <= tapX - 16 - final.Length);
        var unset = Time.Now;
        stage.Run.Until(() => stage.HasEnded);
        Assert.InRange(Time.Now - unset, 1.95f, 2.05f);
        Assert.Null(stage.Finish());
    }

    [Fact]
    public void ANoteHeldFromItsStartFillsFromItsStartButNoFurtherThanItsLengthAndFeedsTheMeter()
    {
        using var stage = new MiniGameStage<TapTimingSongMiniGameLevelHandler>("minigames/singing/game", ShortSong);
        var (bars, meter) = (stage.Game.Bars, stage.Game.Success);
        Assert.Equal(meter.Total * 0.2f, meter.Progress, 1f);
        stage.Run.Until(() => bars.Current is not null);
        var bar = bars.Current!;
        var before = meter.Progress;

        stage.Down(Anywhere);
        Assert.True(stage.Game.IsSinging);
        stage.Run.Until(() => bars.Current != bar);
        // The finger stays down for half a second after the note has passed, to show that the fill
        // stops growing at the note's end.
        stage.Run.Seconds(0.5f);
        stage.Up();

        var fill = bar.AllInChildren<RectTransform>(includeInactive: true).First(child => child.Object.Name == "Fill");
        Assert.Equal(0, fill.AnchoredPosition.X);
        Assert.Equal(bar.Length - 32, fill.SizeDelta.X);
        // The meter gains 1.15 for each unit sung. For a bar of length 400 this accepts 414 to
        // 496.8, leaving room for where the hold begins and ends.
        Assert.InRange(meter.Progress - before, 1.15f * (bar.Length - 40), 1.15f * (bar.Length + 32));
        Assert.False(stage.Game.IsSinging);
        stage.Finish();
    }

    [Fact]
    public void ANoteFirstHeldInItsMiddleFillsFromThereAndCreditsTheMeterFromTheFirstTouch()
    {
        using var stage = new MiniGameStage<TapTimingSongMiniGameLevelHandler>("minigames/singing/game", ShortSong);
        var (bars, meter) = (stage.Game.Bars, stage.Game.Success);
        // A long bar is needed so that the touch and the release both fall inside it: 0.5 and 0.3
        // seconds of scrolling use about 216 units.
        stage.Run.Until(() => bars.Current is { Length: >= 400 }, limit: 60);
        var bar = bars.Current!;
        stage.Run.Seconds(0.5f);
        var fill = bar.AllInChildren<RectTransform>(includeInactive: true).First(child => child.Object.Name == "Fill");

        stage.Down(Anywhere);
        // Read after the touch, so that only what is sung from here on is counted.
        var (before, start) = (meter.Progress, bar.RT.AnchoredPosition.X);
        Assert.Equal(-32, fill.SizeDelta.X);
        stage.Run.Seconds(0.3f);
        stage.Up();

        var sung = start - bar.RT.AnchoredPosition.X;
        Assert.InRange(fill.AnchoredPosition.X, 64, bar.Length);
        // The fill's size is 32 less than the distance sung, hence -32 at the first touch. About
        // 81 units sung in 0.3 seconds give a fill of 49 and a meter gain of 93.15.
        Assert.Equal(sung - 32, fill.SizeDelta.X, 0.01f);
        Assert.Equal(1.15f * sung, meter.Progress - before, 0.01f);
        stage.Finish();
    }

    [Fact]
    public void AFingerStillDownAtTheEndStopsTheSingingAndTheVibration()
    {
        using var stage = new MiniGameStage<TapTimingSongMiniGameLevelHandler>("minigames/singing/game", ShortSong);
        Haptics.Enabled = true;
        // The test does not wait for a note: singing and vibration must begin with the touch
        // itself.
        stage.Down(Anywhere);
        Assert.True(stage.Game.IsSinging);
        Assert.True(Haptics.Amplitude > 0);

        stage.Finish();

        Assert.False(stage.Game.IsSinging);
        Assert.Equal(0, Haptics.Amplitude);
        stage.Up();
    }

    [Fact]
    public void AFingerDownFromBeforeTheSongCanBeLiftedAndFranticTapsAreHarmless()
    {
        using var story = new StoryStage(
            $"{{ extends: story/logic, children: {{ Game: {{ extends: minigames/singing/game, {ShortSong} }} }} }}");
        var game = story.Cast.FindInChildren<TapTimingSongMiniGameLevelHandler>(includeInactive: true)!;
        RawInput.Press(0, Anywhere);
        story.Run.Frames(2);
        var ended = story.Start(game.MiniGameEventBase);
        story.Run.Until(() => game.MiniGameEventBase.IsStarted);

        // The game sees this finger lifted without having seen it pressed, and that must not start
        // any singing.
        RawInput.Release(0, Anywhere);
        story.Run.Frames(2);
        Assert.False(game.IsSinging);
        for (var tap = 0; tap < 40; tap++)
        {
            RawInput.Tap(Anywhere);
            story.Run.Frames(2);
        }

        Assert.Null(story.Run.Await(ended, limit: 60));
        Assert.False(game.IsSinging);
    }

    [Fact]
    public void AReloadInMidSongLeavesNothingListening()
    {
        using var stage = new MiniGameStage<TapTimingSongMiniGameLevelHandler>("minigames/singing/game", ShortSong);
        Haptics.Enabled = true;
        stage.Down(Anywhere);
        var game = stage.Game;
        Assert.True(Haptics.Amplitude > 0);

        Zarn.Require<SceneService>().LoadGameScene(showAds: false);
        stage.Run.Until(() => game.IsDestroyed && Camera.Main is not null);
        // Checked while the finger is still down, so the reload itself has to stop the vibration.
        Assert.Equal(0, Haptics.Amplitude);
        stage.Up();
        // A new press and a move follow the lift, so that each kind of input gets a chance to
        // reach the old game.
        stage.Down(Anywhere);
        stage.MoveBy(new Vector2(30, 0));

        Assert.False(game.IsSinging);
        Assert.Equal(0, Haptics.Amplitude);
        stage.Up();
    }
}
