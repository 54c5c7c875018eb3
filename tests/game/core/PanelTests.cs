/*
 * Runs panels, popups and menus inside a SmallGame and checks what a player would see. A test
 * spawns its objects from YAML, calls Appear, Disappear or Show, lets game time run through
 * game.Run, and then reads visibility, position or the recorded callbacks. Nothing moves between
 * those steps unless frames are run, so the number of frames or seconds is part of each case.
 */
using ZarnGames;
using ZarnGames.GameSystem;
using ZarnGames.MenuSystem;
using ZarnGames.PanelSystem;
using ZarnGames.PopupSystem;

namespace Pello.Tests.Game.Core;

public sealed class PanelTests : IDisposable
{
    private const string Fading = "{ extends: interface/panels/fading, DefaultPanel: {} }";

    private readonly SmallGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void CallbacksComeInOrderAndTheMiddleOnesOnlyOnce()
    {
        var panel = game.Show<DefaultPanel>(Fading);
        var heard = new List<string>();
        panel.OnPreAppear = () => heard.Add("pre");
        panel.OnAppearStarted = () => heard.Add("started");
        panel.OnAppearCompleted = () => heard.Add($"completed {panel.IsVisible} {panel.CanvasGroup.Alpha}");
        panel.OnPostAppear = () => heard.Add($"post {panel.IsVisible}");

        panel.Appear();
        // This second call comes while the first appearance is still under way and adds nothing to
        // the list. The third call meets a panel already on screen, so just the outer two
        // callbacks are heard again.
        panel.Appear();
        game.Run.Seconds(1);
        panel.Appear();
        game.Run.Seconds(1);

        // At "completed" the alpha is already 1 while IsVisible is still false; it turns true
        // before "post".
        Assert.Equal(["pre", "started", "completed False 1", "post True", "pre", "post True"], heard);
    }

    [Fact]
    public void APanelWaitsForTheMotionsBelowItWhileGameTimeStandsStill()
    {
        var panel = game.Show<DefaultPanel>("""
            extends: interface/panels/panel
            DefaultPanel: {}
            children:
              Slides: { MovePanelExtension: { appearTranform: [0, 0], disappearTransform: [0, -300], appearDelay: 1 } }
              Grows: { rect: { anchor: center }, RectSizePanelExtension: {} }
            """);
        var (slides, grows) = (panel.Extensions[0].RectTransform, panel.Extensions[1].RectTransform);
        // With the scale at 0, a motion that counted scaled game time would stay where it is and
        // the panel would not finish.
        Time.Scale = 0;

        panel.Appear(0.5f);
        game.Run.Seconds(0.9f);
        // At 0.9 s the slide is still inside its delay of 1 s, so it rests at -300 and holds the
        // panel back. At 1.6 s it has reached 0 and the panel counts as visible.
        Assert.Equal((false, -300, 512), (panel.IsVisible, slides.AnchoredPosition.Y, grows.Size.X));
        game.Run.Seconds(0.7f);

        Assert.Equal((true, 0), (panel.IsVisible, slides.AnchoredPosition.Y));
    }

    [Fact]
    public void APanelAskedBackWhileItLeavesEndsOnScreen()
    {
        var panel = game.Show<DefaultPanel>(Fading);
        panel.Appear();
        game.Run.Seconds(1);

        panel.Disappear();
        // Five frames leave the disappearance unfinished. If it still ran to its end after the new
        // Appear, the canvas or the touch blocking would be found switched off.
        game.Run.Frames(5);
        panel.Appear();
        game.Run.Seconds(1);

        Assert.True(panel is { IsVisible: true, Canvas.Enabled: true, CanvasGroup: { Alpha: 1, BlocksTouches: true } });
    }

    [Fact]
    public void APanelSwitchedOffHalfwayCanAppearAgain()
    {
        var panel = game.Show<DefaultPanel>(Fading);
        panel.Appear();
        // No frame runs between Appear and this, so the appearance is cut off at its start. A
        // panel that still took itself to be appearing would ignore the next Appear.
        panel.SetActive(false);
        panel.SetActive(true);

        panel.Appear();
        game.Run.Seconds(1);

        Assert.True(panel.IsVisible);
    }

    [Fact]
    public void EachShowingMakesAPopupAndATapBehindItClosesTheTopOneOnceItHasArrived()
    {
        var popups = Zarn.Require<PopupService>();
        popups.Show<PausePopup>();
        popups.Show<PausePopup>();
        // This tap lands a few frames after Show, before the upper popup has arrived, so both must
        // survive it. The same tap a second later removes and destroys the upper one alone.
        TapCorner();
        var (lower, upper) = (popups.Popups[0], popups.Popups[1]);
        game.Run.Seconds(1);
        Assert.True(upper.IsVisible);

        TapCorner();
        game.Run.Seconds(1);

        Assert.Equal([lower], popups.Popups);
        Assert.False(upper.IsAlive());
    }

    [Fact]
    public void APopupWithoutATemplateIsReported()
    {
        Zarn.Require<PopupService>().Show<LoadingPopup>();

        Assert.Contains(nameof(LoadingPopup), Assert.Single(game.Run.TakeErrors()));
    }

    [Fact]
    public void MenusFollowTheGameStateAndAStateWithoutOneChangesNothing()
    {
        var pause = game.Show<PauseMenu>("extends: interface/menus/pause");
        var play = game.Show<PlayMenu>("{ extends: interface/menus/menu, PlayMenu: { gameState: Playing } }");
        var shown = new List<IMenu>();
        Zarn.Require<MenuService>().OnMenuStateChanged += shown.Add;
        game.Run.Frames();

        // The repeated Playing reports no second change, and Won has no menu here, so the pause
        // menu stays up and two changes are heard from four states.
        foreach (var state in new[] { GameState.Playing, GameState.Playing, GameState.Paused, GameState.Won })
        {
            game.State.CurrentGameState = state;
            game.Run.Seconds(1);
        }

        Assert.Equal([play, pause], shown);
        Assert.Equal((false, true), (play.Canvas.Enabled, pause.IsVisible));
    }

    private void TapCorner()
    {
        RawInput.Tap(new Vector2(20));
        game.Run.Frames(3);
    }

    private sealed class PlayMenu : BaseMenu;
}
