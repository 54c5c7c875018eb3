/*
 * Plays the piercing game from the needle drag to the choice of jewellery, and checks the drag
 * directions, the confirmation, the rewarded piece and a reload. Drags raise the handler's ratio
 * until the needle step is done, after which the panel fades in and takes taps. The tests wait
 * PanelSeconds between these two stages, because the panel is not usable at once. Begin builds the
 * stage with a fixed streamer and optional overrides. Drag lengths are fractions of the screen, so
 * the expected ratios do not depend on its size.
 */
using Pello.Engine.Animation;
using ZarnGames;
using ZarnGames.MiniGames.Pierce;

namespace Pello.Tests.Game.MiniGames;

public sealed class PierceTests
{
    private const float PanelSeconds = 2;

    private static readonly Vector2 Start = new(900, 1400);
    private static float Width => Screen.Size.X;

    [Fact]
    public void LeftwardDragsTurnTheNeedleAndTheChosenPiercingStaysOnHerHead()
    {
        using var stage = Begin();
        Haptics.Enabled = true;
        var needle = stage.Named("Needle");
        Assert.Single(stage.Hands);

        // A drag to the right puts the hint hand away but adds nothing to the ratio.
        stage.Drag(Start, new Vector2(0.3f * Width, 0));
        Assert.Empty(stage.Hands);
        Assert.Equal(0, stage.Game.ratio);

        stage.Run.Seconds(0.35f);
        stage.Down(Start);
        stage.MoveBy(new Vector2(-0.3f * Width, 0));
        // The ratio grows by twice the share of the width covered: 0.3 gives 0.6, and the needle
        // stands at 48 degrees.
        Assert.Equal(0.6f, stage.Game.ratio, 0.01f);
        Assert.Equal(48, needle.LocalEuler.Z, 0.5f);
        Assert.True(Haptics.Amplitude > 0);
        stage.MoveBy(new Vector2(0.1f * Width, 0));
        // Going back while the finger is down takes progress away: 0.6 - 2 * 0.1 = 0.4.
        Assert.Equal(0.4f, stage.Game.ratio, 0.01f);
        stage.Up();
        Assert.Equal(0, Haptics.Amplitude);

        // The ratio of 0.4 is kept between touches, and 2 * 0.35 more carries it past 1.
        stage.Drag(Start, new Vector2(-0.35f * Width, 0));
        Assert.True(stage.Game.NeedleStepDone);
        stage.Run.Seconds(PanelSeconds);
        Assert.Equal((1f, true), (stage.Game.Panel.Alpha, stage.Game.Panel.Interactable));
        Assert.True(stage.Named("Stud").Object.ActiveSelf);

        stage.Tap("Second");
        stage.Tap("Confirm");
        stage.Run.Seconds(0.3f);
        // The choice is already confirmed, so a pick made while the panel closes must not replace
        // the second piercing.
        stage.Tap("Third");
        stage.Tap("Confirm");

        var ring = stage.Game.Piercings![1];
        Assert.True(ring.ActiveSelf && !stage.Game.Piercings[2].ActiveSelf && !stage.Game.SelectedIsRewarded);
        Assert.Null(stage.Finish());
        // Hanging somewhere below the head bone is what makes the piercing move with her.
        Assert.Contains(Ancestors(ring.Transform), parent => parent.Object.Name == "head.x");
        Assert.Equal((0f, false), (stage.Game.Panel.Alpha, stage.Game.Panel.Interactable));
        Assert.NotEqual("CloseUp", Zarn.Require<UpgradeCameraService>().ActiveVirtualCamera?.Object.Name);
        Assert.Equal(1, stage.Story.Streamer.FindInChildren<Animator>()!.Speed);
    }

    [Fact]
    public void AnEyebrowTakesDownwardDragsOnly()
    {
        using var stage = Begin("children: { Handler: { PierceMiniGameLevelHandler: { miniGameEvent: "
            + "{ extends: minigames/pierce/event, piercingType: Eyebrow } } } }");

        // Far more than a nose would need, but in a direction the eyebrow must ignore.
        stage.Drag(Start, new Vector2(-0.9f * Width, 0));
        stage.Drag(Start, new Vector2(0, 0.2f * Screen.Size.Y));
        Assert.Equal(0, stage.Game.ratio);

        stage.Drag(Start, new Vector2(0, -0.55f * Screen.Size.Y));
        stage.Run.Seconds(PanelSeconds);
        Assert.True(stage.Named("Bar").Object.ActiveInHierarchy);
    }

    [Fact]
    public void ARewardedPiercingWithoutAnAdvertisementWaitsForAnotherChoice()
    {
        using var stage = Begin();
        stage.Drag(Start, new Vector2(-0.6f * Width, 0));
        stage.Run.Seconds(PanelSeconds);

        stage.Tap("Third");
        Assert.True(stage.Named("Confirm").FindChild("Ad")!.Object.ActiveSelf);
        stage.Tap("Confirm");
        stage.Run.Seconds(0.5f);
        // With no advertisement to show, confirming must leave the game open and the panel usable.
        Assert.False(stage.Game.Completed);
        Assert.True(stage.Game.Panel.Interactable && stage.Game.Piercings![2].ActiveSelf);

        // An ordinary piercing clears the advertisement mark, and can then be confirmed directly.
        stage.Tap("First");
        Assert.False(stage.Named("Confirm").FindChild("Ad")!.Object.ActiveSelf);
        stage.Tap("Confirm");
        Assert.Null(stage.Finish());
        Assert.True(stage.Game.Piercings[0].ActiveSelf);
    }

    [Fact]
    public void AReloadInMidDragLeavesNothingListening()
    {
        using var stage = Begin();
        stage.Down(Start);
        stage.MoveBy(new Vector2(-0.2f * Width, 0));
        // Kept because stage.Game may point elsewhere after the load, while the wait needs the old
        // handler.
        var old = stage.Game;

        Zarn.Require<ZarnGames.SceneSystem.SceneService>().LoadGameScene(showAds: false);
        stage.Run.Until(() => old.IsDestroyed && Camera.Main is not null);
        stage.MoveBy(new Vector2(-0.5f * Width, 0));
        stage.Up();
        stage.Tap(Start);
        stage.Run.Seconds(1);

        Assert.False(stage.IsRoomHidden);
    }

    /// <summary>
    /// Walks from the direct parent up to the root, leaving out the child itself.
    /// </summary>
    private static IEnumerable<Transform> Ancestors(Transform child)
    {
        for (var parent = child.Parent; parent is not null; parent = parent.Parent)
        {
            yield return parent;
        }
    }

    private static MiniGameStage<PierceMiniGameLevelHandler> Begin(string overrides = "")
    {
        var stage = new MiniGameStage<PierceMiniGameLevelHandler>(
            "minigames/pierce/game", overrides, streamer: "episodes/nose-dare/streamer");
        stage.Run.Seconds(1.5f);
        return stage;
    }
}
