/*
 * Plays the room upgrade screens through the whole game: buying, switching, previewing,
 * advertisements, camera moves and computer pictures. Each test starts its own PlayedGame, and
 * most enter the room with a set number of coins through EnterRoom. From there Open, Preview and
 * Choose act as the player's hand, while Slot, InUse and Offer read the result. The services are
 * looked up afresh on each use, so the helpers still work after a relaunch. Waits between steps
 * matter, because a slot that is still animating refuses further changes.
 */
using Pello.Engine.Cameras;
using Pello.Engine.Tweening;
using Pello.Playtest.Playing;
using Pello.Tests.Game.Screens;
using ZarnGames;
using ZarnGames.CurrencySystem;
using ZarnGames.GameSystem;
using ZarnGames.MenuSystem;
using ZarnGames.Story;
using ZarnGames.UpgradeSystem;
using static Pello.Tests.Game.Screens.PlayedGame;

namespace Pello.Tests.Game.Upgrades;

public sealed class RoomTests
{
    private static RoomUpgradeService Room => Zarn.Require<RoomUpgradeService>();
    private static CameraMovementHandler Rig => Zarn.Require<CameraMovementHandler>();
    /// <summary>
    /// The pattern does not match null, so a missing handler and a disabled one both give false.
    /// </summary>
    private static bool HasSurroundings => Scenes.Find<UpgradeEnvironmentHandler>() is { IsActiveAndEnabled: true };

    private static IEnumerable<string> Labelled => Scenes.Find<WorldUpgradePanel>()!.WorldUIHandlers
        .Where(label => label.IsVisible)
        .Select(label => label.UpgradeableObjectController!.UpgradeableObjectData.DataId);

    [Fact]
    public void APlayerBuysAndSwitchesFurnitureAndFindsItAgain()
    {
        using var game = new PlayedGame();
        EnterRoom(game, coins: 150);
        Assert.Equal(["computers", "rugs", "chairs"], Labelled);
        Assert.False(HasSurroundings);

        var shop = Open(game, "chairs");
        Assert.True(HasSurroundings);
        Assert.Equal("In Use", Offer(shop));
        Choose(game, shop, 1, "120", "Buy");
        // The swivel chair costs 120, so 150 coins become 30, and the bought chair goes into use
        // without a second press.
        Assert.Equal((30, "chairs-swivel", "In Use"), (Coins, InUse("chairs"), Offer(shop)));
        // The wobbly chair is already owned, so its offer reads Use instead of a price and the
        // coins stay at 30.
        Choose(game, shop, 0, "Use", "Use");
        Assert.Equal((30, "chairs-wobbly"), (Coins, InUse("chairs")));
        Choose(game, shop, 1, "Use", "Use");

        // What was only looked at goes when the shop is left.
        Preview(game, shop, 3);
        game.Press(shop, "Close");
        game.Press(game.WaitFor<RoomUpgradeMenu>(), "Back");
        // The surroundings are hidden in the room view, so their return shows that the room has
        // been left.
        game.Until(() => HasSurroundings);
        Assert.Null(Slot("chairs").PreviewObjectHandler);
        Assert.Equal(Vector3.One, Slot("chairs").ActiveObjectHandler!.Transform.LocalScale);
        Assert.Equal(GameState.Ready, Pilot.State);

        // After the relaunch the coins and the chair can only come from saved data, which proves
        // that the purchase was written.
        game.Game.Relaunch();
        game.PlayTo<TopBarHandler>();
        Assert.Equal((30, "chairs-swivel"), (Coins, InUse("chairs")));
    }

    [Fact]
    public void WithoutABlendTheRoomIsEnteredAndLeftOneFrameAfterTheCameraChanges()
    {
        using var game = new PlayedGame();
        game.ReturnAt(1);
        game.WaitFor<HomeMenu>();
        // Blend times sit on the brain and on the virtual cameras alike. Inactive cameras are
        // included because one of them may become the live camera later.
        Zarn.Require<UpgradeCameraService>().MainCameraBrain!.BlendTime = 0;
        Scenes.FindAll<VirtualCamera>(includeInactive: true).ForEach(camera => camera.BlendTime = 0);
        var frames = new List<int>();
        Room.OnEnterRoomUpgradeStarted += () => frames.Add(Time.Frame);
        Room.OnEnterRoomUpgradeEnded += () => frames.Add(Time.Frame);
        Room.OnExitRoomUpgradeStarted += () => frames.Add(Time.Frame);
        Room.OnExitRoomUpgradeEnded += () => frames.Add(Time.Frame);

        game.Press(game.WaitFor<HomeMenu>(), "Room");
        game.Press(game.WaitFor<RoomUpgradeMenu>(), "Back");
        game.Until(() => frames.Count == 4);
        // The start frames are compared with themselves, so only the gaps count: 100, 101, 140,
        // 141 would pass, and 100, 102, 140, 141 would not.
        Assert.Equal([frames[0], frames[0] + 1, frames[2], frames[2] + 1], frames);
    }

    [Fact]
    public void ABusySlotChargesNothing()
    {
        using var game = new PlayedGame();
        EnterRoom(game, coins: 150);
        var shop = Open(game, "chairs");
        // This taps directly instead of calling Preview, whose half-second wait would let the
        // chair finish appearing. Buy therefore reaches a slot that is still busy.
        game.Hand.Tap(shop.AllInChildren<UpgradeableObjectPreviewButton>()[1]);
        // The button does take the press, so it is the busy slot that turns the purchase down,
        // leaving 150 coins and the offer of 120.
        Assert.True(game.Hand.Press(shop, "Buy"));
        game.Hand.Wait(1);
        Assert.Equal((150, "chairs-wobbly", "120"), (Coins, InUse("chairs"), Offer(shop)));
    }

    [Fact]
    public void AWatchedAdvertisementPaysOutOnceTheSlotIsIdle()
    {
        using var game = new PlayedGame();
        EnterRoom(game, coins: 0);
        var shop = Open(game, "computers");
        var slot = Slot("computers");
        Choose(game, shop, 3, "Free", "Free");

        // The slot is kept busy, and the button given another object, until well after the advertisement.
        var button = shop.FindInChildren<UpgradeableObjectUpgradeButtonRewarded>()!;
        // The reward must go to the battlestation that was chosen when the button was pressed, not
        // to whatever the button holds when the advertisement ends.
        button.SetUpgradeableObject(slot.UpgradeableObjectData.GetObjectByID("computers-kitty")!);
        slot.PreviewObjectByID("computers-kitty", false);
        // Pausing the tween keeps the kitty's preview from finishing, which holds the slot busy
        // for as long as the test needs.
        Tweens.Pause(slot.PreviewObjectHandler!.Get<UpgradeableObjectTweenerBase>());
        game.Hand.Wait(10);
        // The advertisement is over by now, but its reward has to wait, so the boxy computer is
        // still in use.
        Assert.Equal("computers-boxy", InUse("computers"));

        Tweens.Play(slot.PreviewObjectHandler!.Get<UpgradeableObjectTweenerBase>());
        game.Until(() => InUse("computers") == "computers-battlestation");
        // The count of locked objects would be lower if the previewed kitty had been granted along
        // with the battlestation.
        Assert.Equal(("In Use", 2), (Offer(shop), slot.UpgradeableObjectData.GetLockedObjects().Count));
    }

    [Fact]
    public void TheViewPansAndZoomsAndAStreamCanStartFromIt()
    {
        using var game = new PlayedGame();
        EnterRoom(game, coins: 0);
        var camera = Camera.Main!.Transform;
        // The room opens at the far end of its zoom, so the wheel below has room to bring the
        // camera nearer.
        Assert.Equal(Rig.MaxZoomValue, Rig.CurrentZoomValue, 0.01f);

        var start = camera.Position;
        RawInput.Wheel(3, new Vector2(540, 500));
        game.Hand.Wait(1);
        game.Hand.Drag(new Vector2(540, 500), new Vector2(800, 500));
        game.Hand.Wait(1);
        // Zooming in lowers the camera by more than 1 unit, and the drag of 260 pixels to the
        // right moves it by more than 0.5 along x.
        Assert.True(camera.Position.Y < start.Y - 1 && camera.Position.X > start.X + 0.5f, $"{camera.Position}");

        game.Press(game.WaitFor<RoomUpgradeMenu>(), "GoLive");
        game.Until(() => HasSurroundings);
        Assert.True(game.Pilot.FinishLevel());
    }

    [Fact]
    public void EveryComputerShowsThePictureThatAStoryAsksFor()
    {
        using var game = new PlayedGame();
        game.ReturnAt(1);
        var slot = Slot("computers");
        foreach (var computer in slot.UpgradeableObjectData.UpgradeableObjects)
        {
            slot.UpgradeObjectById(computer.ObjectID, isInstant: true);
            // The returned task is not awaited; the half second of play that follows is what
            // carries the change out.
            Scenes.Find<ResultActionCall>()!.ChangePcScreen("matrix", 0).Forget();
            game.Hand.Wait(0.5f);
            var screen = slot.ActiveObjectHandler!.Get<MeshRenderer>().Material;
            // Same compares references, so it relies on the screen and this lookup sharing one
            // loaded sprite.
            Assert.Same(Content.Load<Sprite>("room/screens/matrix.svg"), screen.Texture);
            // A tiling texture with an offset above zero shows that the picture is scrolling and
            // not merely displayed.
            Assert.True(screen.Texture!.Tiles && screen.Offset.Y > 0);
        }
    }

    /// <summary>
    /// Sets the coins before the room opens, so its labels and offers start from that amount. The
    /// last second lets the camera settle before a test taps or measures.
    /// </summary>
    private static void EnterRoom(PlayedGame game, double coins)
    {
        game.ReturnAt(1);
        Zarn.Require<CurrencyService>().Main.SetCurrency(coins, isAnimated: false);
        game.Press(game.WaitFor<HomeMenu>(), "Room");
        game.WaitFor<WorldUpgradePanel>();
        game.Hand.Wait(1);
    }

    /// <summary>
    /// Single makes a missing or doubled id fail here, and not later as a confusing mismatch.
    /// </summary>
    private static UpgradeableObjectController Slot(string id) =>
        Room.UpgradeableObjectControllers.Single(slot => slot.UpgradeableObjectData.DataId == id);

    private static string? InUse(string id) => Room.GetUpgradeableObjectControllersByID(id)?.ObjectID;

    /// <summary>
    /// Reads the text of the upgrade button on show. Both Single calls are checks too: two buttons
    /// at once, or two texts on one button, fail the test.
    /// </summary>
    private static string Offer(RoomObjectUpgradeMenu shop) =>
        Texts(shop.AllInChildren<UpgradeableObjectUpgradeButtonBase>().Single()).Single();

    private static RoomObjectUpgradeMenu Open(PlayedGame game, string id)
    {
        game.Press(Slot(id).UpgradeableObjectWorldUIHandler!, "Button");
        game.Hand.Wait(2);
        return game.WaitFor<RoomObjectUpgradeMenu>();
    }

    private static void Preview(PlayedGame game, RoomObjectUpgradeMenu shop, int tile)
    {
        game.Hand.Tap(shop.AllInChildren<UpgradeableObjectPreviewButton>()[tile]);
        game.Hand.Wait(0.5f);
    }

    /// <summary>
    /// Takes both the text that the button must show and the object name by which it is pressed,
    /// such as "120" and "Buy". The text is checked first, because the press may change it to "In
    /// Use".
    /// </summary>
    private static void Choose(PlayedGame game, RoomObjectUpgradeMenu shop, int tile, string offer, string button)
    {
        Preview(game, shop, tile);
        Assert.Equal(offer, Offer(shop));
        game.Press(shop, button);
        game.Hand.Wait(0.5f);
    }
}
