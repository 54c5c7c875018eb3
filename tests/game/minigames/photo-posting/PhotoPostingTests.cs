/*
 * Taps through the photo choice and checks that posting needs three different right photos, and
 * that a reload brings the room back. The photo list tells right from wrong by each item's
 * IsRight, and the tests go by that flag and not by fixed positions. State is read after each tap
 * from the selection count, the buttons and the stage.
 */
using ZarnGames;
using ZarnGames.SceneSystem;
using ZarnGames.TapImagesThenTapPostSend;

namespace Pello.Tests.Game.MiniGames;

public sealed class PhotoPostingTests
{
    private const float ShakeSeconds = 0.6f;

    [Fact]
    public void EveryRightPhotoMustBeChosenOnceBeforeThePostGoesAndWins()
    {
        using var stage = new MiniGameStage<TapImagesThenTapPostSendInteractionHandler>("minigames/photo-posting/game");
        var photos = stage.Game.Images;
        var right = photos.Items.Where(item => item.IsRight).ToList();
        var wrong = photos.Items.First(item => !item.IsRight);
        Assert.Equal((3, 9), (right.Count, photos.Items.Count));
        Assert.True(stage.IsRoomHidden);

        stage.Tap(right[0]);
        // A repeated tap must neither count the photo twice nor take the choice back.
        stage.Tap(right[0]);
        stage.Tap(wrong);
        // The first tap disables the wrong photo while it shakes, so this one falls on a dead
        // button.
        stage.Tap(wrong);
        Assert.Equal(1, photos.RightSelectCount);
        Assert.False(wrong.Button.Interactable);
        stage.Run.Seconds(ShakeSeconds);
        Assert.True(wrong.Button.Interactable);
        Assert.Equal(0, wrong.Transform.LocalRotation.Z, 0.001f);

        stage.Tap(right[1]);
        // Two of three are chosen, so posting must do nothing yet.
        stage.Tap(photos.PostButton);
        Assert.False(stage.HasEnded);

        stage.Tap(right[2]);
        Assert.True(photos.PostButton.Interactable);
        stage.Tap(photos.PostButton);
        stage.Tap(photos.PostButton);
        Assert.True(stage.Finish());
        Assert.Equal(3, photos.RightSelectCount);
    }

    [Fact]
    public void AReloadInMidChoiceGivesTheRoomBack()
    {
        using var stage = new MiniGameStage<TapImagesThenTapPostSendInteractionHandler>("minigames/photo-posting/game");
        var photos = stage.Game.Images;
        stage.Tap(photos.Items.First(item => !item.IsRight));

        Zarn.Require<SceneService>().LoadGameScene(showAds: false);
        // The load takes several frames, so the test waits until the old photos are gone and a
        // camera exists again.
        stage.Run.Until(() => photos.IsDestroyed && Camera.Main is not null);
        stage.Run.Seconds(1);

        Assert.False(stage.IsRoomHidden);
    }
}
