/*
 * Checks what lies over a running stream: the speed-up button, the watcher counter, the censor
 * bar, the overlay that gives way to a mini-game, and Retry. The tests first let the pilot play to
 * a known moment, mostly the first question, and then work the finger or the services directly.
 * Waits stand between an action and its check because the game only reacts as its steps go by.
 */
using Pello.Playtest.Playing;
using ZarnGames;
using ZarnGames.CharacterDataSystem;
using ZarnGames.MenuSystem;
using ZarnGames.PopupSystem;
using ZarnGames.Story;
using ZarnGames.Story.CharacterSystem;
using ZarnGames.Story.LSSystem;
using static Pello.Tests.Game.Screens.PlayedGame;

namespace Pello.Tests.Game.Screens;

public sealed class LiveOverlayTests
{
    /// <summary>
    /// Looked up at each read, as the button comes and goes during a stream; null means that the
    /// scene has none.
    /// </summary>
    private static SpeedUpButtonHandler? SpeedUp => Scenes.Find<SpeedUpButtonHandler>();

    [Fact]
    public void TimeRunsTwiceAsFastOnlyWhileTheButtonIsHeldAndShown()
    {
        using var game = new PlayedGame();
        game.PlayTo<DialogPopupBase>();
        Assert.Null(SpeedUp);
        // There is no button while a question is open. It comes once the pilot has answered and
        // the story's animations run.
        Assert.True(game.Pilot.PlayUntil(() => SpeedUp is not null, 10));

        game.Hand.Hold(Hand.PointOf(SpeedUp!), 0.4f);
        // The scale is read straight after the hold, when it is near 2 but need not have reached
        // it; 0.4 seconds without a touch must bring it back to exactly 1.
        Assert.InRange(Time.Scale, 1.8f, 2);
        game.Hand.Wait(0.4f);
        Assert.Equal(1, Time.Scale);

        // The result card takes the button from under the finger.
        game.Hand.Down(Hand.PointOf(SpeedUp!));
        // The finger stays down through this wait, so the scale can fall back only because the
        // button goes, not because of a release.
        game.WaitFor<ResultEventPopup>();
        game.Hand.Wait(0.4f);
        Assert.Null(SpeedUp);
        Assert.Equal(1, Time.Scale);
    }

    [Fact]
    public void WithTheSettingOffThereIsNoSpeedUp()
    {
        using var game = new PlayedGame(settings: "isSpeedUpEnabled: false");

        // Stops at whichever comes first, the button or the result card. The answer is not looked
        // at here: if the button came first, or time ran out, no card is up and the check below
        // fails.
        game.Pilot.PlayUntil(() => SpeedUp is not null || Shown<ResultEventPopup>() is not null, 90);

        Assert.NotNull(Shown<ResultEventPopup>());
    }

    [Fact]
    public void TheCounterFollowsTheAudienceAndTheCensorBarFollowsItsBone()
    {
        using var game = new PlayedGame();
        game.PlayTo<DialogPopupBase>();
        var stream = Zarn.Require<LSService>();
        // Stopped before the count is set, so that no routine of the stream changes 1234.9 before
        // the label is read.
        stream.StopAllRoutines();
        var cast = Zarn.Require<CharacterService>();

        stream.LiveStreamData.watcherCount = 1234.9;
        cast.StartCensor("headx", CharacterType.Me);
        game.Hand.Wait(1);

        Assert.Contains("1.23k", Texts(Shown<GamePlayMenu>()!));
        var censor = Shown<CensorPopup>()!;
        Assert.InRange(
            Vector2.Distance(Hand.PointOf(censor.Transform.FindDescendant("Bar")!), Hand.PointOf(cast.CensorObject!)), 0, 5);
        cast.StopCensor();
        game.Until(() => censor.IsDestroyed);
    }

    [Fact]
    public void TheOverlayMakesWayForAMiniGameAndComesBack()
    {
        using var game = new PlayedGame();
        game.PlayTo<DialogPopupBase>();
        EngineRun.Current.Library.Add("example.yaml", "ExampleInteractionHandler: { miniGameEvent: { id: example } }");
        var miniGame = Content.Load<ExampleInteractionHandler>("example").Instantiate(null);
        var overlay = Scenes.Find<StoryUICanvasHandler>()!;
        (bool, float) Look() => (overlay.Get<Canvas>().Enabled, overlay.Get<CanvasGroup>().Alpha);
        game.Hand.Wait();

        // A copy of the event is raised, but the end is reported below through the handler's own
        // event. Its onComplete must have been filled in by then, or that call would fail on null.
        miniGame.MiniGameEvent.Copy().HandleEvent();
        game.Hand.Wait(0.5f);
        Assert.Equal((false, 0), Look());

        miniGame.MiniGameEvent.onComplete!(miniGame.MiniGameEvent, true);
        game.Hand.Wait(0.5f);
        Assert.Equal((true, 1), Look());
    }

    [Fact]
    public void RetryingInTheMiddleOfAStreamComesBackToTheSameLevel()
    {
        using var game = new PlayedGame();
        game.ReturnAt(1);
        game.GoLive();
        Assert.True(game.Pilot.PlayUntil(() => SpeedUp is not null, 30));
        Assert.Contains("Level 2", Texts(Shown<GamePlayMenu>()!));

        game.Press(Shown<GamePlayMenu>()!, "Retry");
        game.WaitForReload();

        Assert.Equal(1, LevelNumber);
        // Playing the level to its end shows that the stream broken off by Retry left nothing
        // behind that blocks a new one.
        Assert.True(game.Pilot.StartLevel());
        Assert.True(game.Pilot.FinishLevel());
    }
}
