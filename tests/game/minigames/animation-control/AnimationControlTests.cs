/*
 * Plays the animation mini-game by touch and checks where the act stands, which events and effects
 * it raises and how it ends. All tests but the hit bar's go through Start, which returns only once
 * the controller takes input, so they begin at the first control range. From there they touch the
 * stage, let time run and read the controller's normalized time, a share of the act's length. The
 * hit bar is spawned alone, without a story.
 */
using Pello.Playtest.Playing;
using ZarnGames;
using ZarnGames.MiniGames.AnimationControl;
using ZarnGames.PopupSystem;
using ZarnGames.Story;
using Stage = Pello.Tests.Game.MiniGames.MiniGameStage<ZarnGames.MiniGames.AnimationControl.AnimationControlInteractionHandler>;

namespace Pello.Tests.Game.MiniGames;

public sealed class AnimationControlTests
{
    private static readonly Vector2 Corner = new(100, 300);

    [Fact]
    public void LoopsAndRangesFollowOneAnotherAndTheGameEndsWithoutAnOutcome()
    {
        using var stage = Start("tap", "loopCount: 2, controlRanges: [[0.1, 0.3], [0.5, 0.6]]", out var controller);
        var moments = new List<string>();
        // The handlers are attached once the first loop is already at its first range, so the list
        // begins with a tap and not with an entry into loop 0.
        controller.OnInteraction += () => moments.Add("tap");
        controller.OnLoopEnter += loop => moments.Add($"loop{loop}");
        controller.OnLoopExit += loop => moments.Add($"/loop{loop}");
        controller.OnControlRangeExit += range => moments.Add($"/range{range}");

        // Two loops of two ranges make four halts, each at the start of its range. The half second
        // before the check shows that the act really waits there.
        foreach (var halt in new[] { 0.1f, 0.5f, 0.1f, 0.5f })
        {
            stage.Run.Until(() => controller.CanControl);
            stage.Run.Seconds(0.5f);
            Assert.Equal(halt, controller.GetFirstNormalizedTime(), 0.01f);
            stage.Tap(Corner);
            stage.Run.Until(() => !controller.CanControl);
            // This tap falls between ranges and must count for nothing: the expected list has a
            // single tap before each range's exit.
            stage.Tap(Corner);
        }

        Assert.Null(stage.Finish());
        Assert.Equal("tap /range0 tap /range1 /loop0 loop1 tap /range0 tap /range1 /loop1", string.Join(' ', moments));
        var animator = stage.Story.Streamer.AnimationController.characterAnimator;
        Assert.Equal(("idle", 1f), (animator.State().Name, animator.Speed));
    }

    [Fact]
    public void HoldingHerMovesTheActOnInsteadOfPokingHerOutOfIt()
    {
        using var stage = Start("hold", "giveHaptics: true", out var controller);
        Haptics.Enabled = true;

        stage.Down(Hand.PointOf(stage.Story.Streamer.GetBoneByID("chest")));
        stage.Run.Seconds(1);
        Assert.True(Haptics.Amplitude > 0);
        stage.Up();
        // If the act ran on after the release, a second of this five-second act would show as 0.2
        // more in the normalized time checked below.
        stage.Run.Seconds(1);

        Assert.Equal("yoga", stage.Story.Streamer.AnimationController.characterAnimator.State().Name);
        Assert.Equal(0.2f, controller.GetFirstNormalizedTime(), 0.01f);
        Assert.Equal(0, Haptics.Amplitude);
    }

    [Fact]
    public void OnlyASwipeWithinFiftyDegreesOfUpReleases()
    {
        using var stage = Start("swipe", "", out var controller);
        // The three refused swipes share one stage, which works because they leave the act where
        // it was. The one that releases it has to come last.
        foreach (var (degrees, releases) in new[] { (51, false), (-51, false), (180, false), (-49, true) })
        {
            // SinCos gives the sine first, so zero degrees is straight up and positive angles lean
            // right. At -49 degrees the swipe goes about 302 units left and 262 up.
            var (across, up) = MathF.SinCos(float.DegreesToRadians(degrees));
            stage.Drag(Screen.Size / 2, new Vector2(across, up) * 400);
            stage.Run.Seconds(0.2f);
            Assert.Equal(releases, controller.GetFirstNormalizedTime() > 0.12f);
        }
    }

    [Fact]
    public void ADragStaysInItsRangeAndTheCensorFollowsItBothWays()
    {
        using var stage = Start("clothes", "controlType: DragVertical, inputMultiplier: 100", out var controller);

        stage.Drag(Corner, new Vector2(0, 800), frames: 40);
        stage.Run.Seconds(1);
        Assert.Single(Scenes.FindAll<CensorPopup>(), bar => bar.IsVisible);

        // This goes 1200 units down after 800 up, so the surplus shows that the act stops at the
        // range's start, 0.1, and goes no further back.
        stage.Drag(Corner + new Vector2(0, 1200), new Vector2(0, -1200));
        stage.Run.Seconds(1);
        Assert.DoesNotContain(Scenes.FindAll<CensorPopup>(), bar => bar.IsVisible);
        Assert.Equal(0.1f, controller.GetFirstNormalizedTime(), 0.001f);
    }

    [Theory]
    [InlineData("poses", 10)]
    [InlineData("dance", 1)]
    public void FranticTappingPlaysItsEffectsAndLeavesTheViewAsItWas(string kind, int expectedEffects)
    {
        using var stage = Start(kind, "", out _);
        var cameras = Zarn.Require<UpgradeCameraService>();
        cameras.SetFollowerCamera();
        // The view is read before the first tap, so that whatever the tapping does to it must be
        // undone by the end of the game.
        var (usualView, effects) = (cameras.ActiveVirtualCamera!.FieldOfView, 0);
        Zarn.Require<ParticleService>().OnPlayParticleByID += _ => effects++;

        for (var tap = 0; tap < 10; tap++)
        {
            stage.Tap(Corner);
            stage.Run.Seconds(0.15f);
        }

        stage.Finish();
        Assert.Equal(expectedEffects, effects);
        Assert.Equal(usualView, cameras.ActiveVirtualCamera.FieldOfView, 0.001f);
    }

    [Fact]
    public void AnAnimatorThatIsDestroyedIsNotWaitedFor()
    {
        using var stage = Start("tap", "", out _);
        // With its animator gone the act can never reach its end, so a game that waited for that
        // would hang here.
        stage.Story.Streamer.AnimationController.characterAnimator.Object.Destroy();

        stage.Run.Until(() => stage.HasEnded);
    }

    [Fact]
    public void TheHitBarIsPerfectUpToThirtyFiveDegreesEitherWay()
    {
        using var run = new TestRun();
        var bar = run.Spawn<HitBarController>("extends: minigames/animation-control/hit-bar");
        var needle = bar.AllInChildren<Transform>().Single(child => child.Object.Name == "Indicator");

        // The expected ratings alternate, so a label left over from the previous hit would fail
        // the check.
        foreach (var (yaw, rating) in new[] { (20, "Perfect!"), (36, "Ok!"), (-35, "Perfect!"), (-36, "Ok!"), (35, "Perfect!") })
        {
            needle.LocalRotation = Rotations.FromEuler(0, yaw, 0);
            bar.Interact();
            Assert.Equal(rating, bar.FindInChildren<Label>()!.Text);
        }
    }

    /// <summary>Starts a game on the five seconds of her yoga, and waits for its first control range.</summary>
    private static Stage Start(string kind, string rules, out AnimationControllerBase controller)
    {
        var stage = new Stage("minigames/animation-control/tapped", $$"""
            AnimationControlInteractionHandler: { miniGameEvent: { id: test,
              animationControllerTemplates: [minigames/animation-control/controllers/{{kind}}],
              characterAnimationDetails: [{ animationID: yoga }], {{rules}} } }
            """.ReplaceLineEndings(" "));
        // A lambda cannot capture an out parameter, so the wait below uses a local copy.
        var found = controller = stage.Game.FindInChildren<AnimationControllerBase>(includeInactive: true)!;
        stage.Run.Until(() => found.CanControl);
        return stage;
    }
}
