/*
 * Dresses the streamer for a photo shoot by tapping previews, and checks that outfits are only
 * tried on and that the three groups are passed in order. Start lets the opening play out before
 * the first tap. AssertWearing compares the single marked preview with the mesh the streamer
 * really wears, so the marking and the clothes cannot drift apart.
 */
using ZarnGames;
using ZarnGames.MiniGames.PhotoShoot;

namespace Pello.Tests.Game.MiniGames;

public sealed class PhotoShootTests
{
    [Fact]
    public void SheWearsWhatIsMarkedAndNothingIsBought()
    {
        using var stage = Start();

        stage.Tap("Jacket");
        AssertWearing(stage, "Jacket", "jacket");

        stage.Run.Seconds(0.5f);
        stage.Tap("GoldJacket");
        AssertWearing(stage, "GoldJacket", "gold-jacket");
        var tops = Zarn.Require<CharacterUpgradeService>().GetUpgradeDataById("topoutfits")!;
        // Trying on two jackets must leave the tee as the one unlocked top.
        Assert.Equal("tee", Assert.Single(tops.UpgradeableObjects, top => top.IsUnlocked).ObjectID);
    }

    [Fact]
    public void EachGroupNeedsAChoiceAndTheSetStaysAfterTheThird()
    {
        using var stage = Start();
        var (wheel, board) = (stage.Named("Wheel"), stage.Named("Board"));

        foreach (var (group, item) in new[] { "Blouse", "DiscoFlares", "Boots" }.Index())
        {
            // Nothing is chosen in this group yet, so the tap must not move on: the wheel stays at
            // 0, 1000 and then 2000.
            stage.Tap("Choose");
            stage.Run.Seconds(0.6f);
            Assert.Equal(group * 1000, wheel.LocalPosition.X, 0.01f);
            stage.Tap(item);
            stage.Run.Seconds(0.3f);
            stage.Tap("Choose");
        }

        // A late pick, as the chooser shrinks, must not bring the button back.
        stage.Tap("Slippers");
        Assert.False(stage.Named("Choose").Get<Button>().Interactable);
        Assert.Null(stage.Finish());
        // The set has to remain visible after the chooser has gone.
        Assert.True(board.Get<MeshRenderer>().IsActiveAndEnabled);
    }

    private static MiniGameStage<PhotoShootInteractionHandler> Start()
    {
        var stage = new MiniGameStage<PhotoShootInteractionHandler>("minigames/photo-shoot/game");
        stage.Run.Seconds(2);
        return stage;
    }

    private static void AssertWearing(MiniGameStage<PhotoShootInteractionHandler> stage, string preview, string top)
    {
        var marked = Assert.Single(stage.Game.AllInChildren<PreviewHandler>(), offered => offered.IsSelected);
        var worn = stage.Story.Streamer.AllInChildren<SkinnedRenderer>().Single(part => part.Object.Name == "Top");
        Assert.Equal(preview, marked.Object.Name);
        // Compares the very mesh object, which relies on the content loader giving back the same
        // instance for the same path.
        Assert.Same(Content.Load<Mesh>($"characters/tops/{top}"), worn.Mesh);
    }
}
