/*
 * Plays the video cut minigame through its two screens: photos are picked until Next comes on,
 * then clips fill a reel until Post starts a shoot. The tests tap named objects on a stage and
 * check the buttons, the reel's numbering and the clean-up after an ending or a reload.
 * FillAndPost takes the short way to a running shoot.
 */
using ZarnGames;
using ZarnGames.MiniGames.VideoCut;
using ZarnGames.Story.CharacterSystem;

namespace Pello.Tests.Game.MiniGames;

public sealed class VideoCutTests
{
    private const string Template = "minigames/video-cut/game";

    [Fact]
    public void NextWaitsForExactlyHerPhotosAndSlidesTheGalleryOnceAllTheWay()
    {
        using var stage = new MiniGameStage<VideoCutMiniGameLevelHandler>(Template);
        var next = stage.Named("Next").Get<Button>()!;
        var gallery = stage.Game.SelectionScreen.RT;
        var start = gallery.AnchoredPosition;

        // Cat is tapped twice, first in and then out. With all three of her photos and Cat picked
        // Next stays off, and it comes on only when Cat leaves.
        foreach (var (photo, isNextOn) in new[] { ("Her1", false), ("Cat", false), ("Her2", false), ("Her3", false), ("Cat", true) })
        {
            stage.Tap(stage.Named(photo).FindChild("Picture")!.Object.Get<Button>()!);
            Assert.Equal(isNextOn, next.Interactable);
        }

        stage.Tap(next);
        stage.Run.Seconds(0.1f);
        // Taps again while the gallery is sliding; the total shift must still be 900, not 1800.
        stage.Tap(next);
        stage.Run.Seconds(1);

        Assert.Equal(start + new Vector2(-900, 0), gallery.AnchoredPosition);
    }

    [Fact]
    public void TheReelRenumbersWhenAClipLeavesAndOnePostPlaysOneShootThenBringsHerBack()
    {
        using var stage = new MiniGameStage<VideoCutMiniGameLevelHandler>(Template);
        var streamer = Zarn.Require<CharacterService>().GetPlayer()!.Transform;
        var post = stage.Named("Post").Get<Button>()!;
        var reel = stage.Game.Reel;
        // She starts far above the room, and the end of the test expects her back near height
        // zero.
        Assert.True(streamer.Position.Y > 1000);
        foreach (var photo in new[] { "Her1", "Her2", "Her3" })
        {
            stage.Tap(stage.Named(photo).FindChild("Picture")!.Object.Get<Button>()!);
        }

        stage.Tap("Next");
        stage.Run.Seconds(0.5f);

        foreach (var clip in new[] { "Wave", "Flex", "Star" })
        {
            // Checked before each tap, so Post must be off with zero, one and two clips.
            Assert.False(post.Interactable);
            stage.Tap(Clip(stage, clip).Button);
        }

        Assert.True(post.Interactable);
        // Removing Wave moves Flex from 2 to 1 and Star from 3 to 2, and Point then takes the free
        // third place.
        stage.Tap(Clip(stage, "Wave").Button);
        stage.Tap(Clip(stage, "Point").Button);
        Assert.Equal(["1", "2", "3"], new[] { "Flex", "Star", "Point" }.Select(clip => Clip(stage, clip).Count));
        Assert.Equal(Clip(stage, "Flex").Thumbnail, reel.Items[0].Thumbnail);

        stage.Tap(post);
        // A second tap on Post must not start a second shoot, hence the single DollyZoom.
        stage.Tap(post);
        stage.Run.Seconds(1);
        Assert.Single(Scenes.FindAll<DollyZoom>());

        Assert.Null(stage.Finish());
        Assert.Empty(Scenes.FindAll<DollyZoom>());
        Assert.InRange(streamer.Position.Y, -1, 1);
    }

    [Fact]
    public void AReloadInMidShootLeavesNoShotNoHiddenRoomAndNoListener()
    {
        using var stage = new MiniGameStage<VideoCutMiniGameLevelHandler>(Template);
        FillAndPost(stage);
        stage.Run.Seconds(1);
        Assert.Single(Scenes.FindAll<DollyZoom>());

        stage.Reload();
        // Gives any listener left from before the reload a tap to react to, and three seconds to
        // do harm.
        stage.Tap(Screen.Size / 2);
        stage.Run.Seconds(3);

        Assert.Empty(Scenes.FindAll<DollyZoom>());
        Assert.False(stage.IsRoomHidden);
        Assert.Empty(stage.Story.Run.TakeErrors());
    }

    private static void FillAndPost(MiniGameStage<VideoCutMiniGameLevelHandler> stage)
    {
        foreach (var photo in new[] { "Her1", "Her2", "Her3" })
        {
            stage.Tap(stage.Named(photo).FindChild("Picture")!.Object.Get<Button>()!);
        }

        stage.Tap("Next");
        // Lets the gallery slide before the clips are tapped.
        stage.Run.Seconds(0.5f);
        foreach (var clip in new[] { "Wave", "Flex", "Star" })
        {
            stage.Tap(Clip(stage, clip).Button);
        }

        stage.Tap("Post");
    }

    private static ReelInventoryItem Clip(MiniGameStage<VideoCutMiniGameLevelHandler> stage, string name) =>
        stage.Named(name).Get<ReelInventoryItem>()!;
}
