/*
 * Exercises the camera service and the drag handler against cameras placed by hand. The
 * constructor spawns the service, two disabled virtual cameras and a streamer that the follower
 * camera tracks; the tests then switch, zoom or shake through the service and let time run before
 * reading the cameras back. Blends and effects take game time, so how long a test runs between two
 * calls decides what it checks.
 */
using ZarnGames;

namespace Pello.Tests.Game.Core;

public sealed class CameraTests : IDisposable
{
    private readonly TestRun run = new();
    private readonly UpgradeCameraService cameras;
    private readonly Transform streamer;
    private readonly VirtualCamera desk;
    private readonly VirtualCamera door;

    public CameraTests()
    {
        cameras = run.Spawn<UpgradeCameraService>("extends: scenes/game/cameras");
        streamer = new SceneObject("Streamer").Transform;
        desk = run.Spawn<VirtualCamera>("{ position: [2, 1, 3], VirtualCamera: { enabled: false } }");
        door = run.Spawn<VirtualCamera>("{ position: [-2, 1, 3], VirtualCamera: { enabled: false } }");
        cameras.SetFollowerCameraSettings(streamer, streamer);
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void TheMainCameraCarriesTheInterfaceCameraAndGetsItsOwnMaskBack()
    {
        var main = cameras.MainCamera!;
        // Read before the mini game changes the mask, as this is the value the reset has to bring
        // back.
        var authored = main.CullingMask;

        cameras.SetCullingMaskForMiniGame();
        Assert.False(main.CullingMask.Contains(Layer.Default));
        cameras.ResetCullingMask();

        Assert.Equal(authored, main.CullingMask);
        Assert.Equal([cameras.UICamera!], main.Overlays);
    }

    [Fact]
    public void OnlyTheFirstCameraBorrowsTheFollowersTargetAndOnlyForItsBlend()
    {
        // The desk camera has no target of its own, so it looks at the streamer while the view
        // blends over and is back to null once the blend is done.
        cameras.SetVirtualCamera(desk);
        Assert.Same(streamer, desk.LookAt);
        run.Seconds(2);
        Assert.Null(desk.LookAt);

        cameras.SetVirtualCamera(door);

        // Checked straight after the switch, with no time played: the door camera gets no borrowed
        // target even at the start of its blend.
        Assert.Equal((null, false, true), (door.LookAt, desk.Enabled, door.Enabled));
    }

    /// <summary>
    /// The second switch comes while the first blend is still running. Whatever the first one
    /// planned to undo at its end must not wipe the targets given to the second, even when both
    /// name the same camera.
    /// </summary>
    [Theory]
    [InlineData("follower")]
    [InlineData("another")]
    [InlineData("the same")]
    public void ASwitchDuringABlendKeepsItsOwnTarget(string camera)
    {
        cameras.SetFollowerCamera();
        run.Frames(2);
        cameras.SetVirtualCamera(desk);
        run.Frames(5);
        Assert.True(cameras.IsBlending);

        var second = camera switch { "follower" => cameras.CharacterFollowerCamera, "another" => door, _ => desk };
        cameras.SetVirtualCamera(second, streamer, streamer);
        // Long enough for both blends to run out, so a late clean-up would show in the assertions.
        run.Seconds(3);

        Assert.Same(streamer, second.LookAt);
        Assert.Same(streamer, cameras.CharacterFollowerCamera.Follow);
    }

    /// <summary>
    /// The desk camera starts at 45: one leg of 5 ends at 40 going in or 50 going out, and two legs
    /// end back at 45.
    /// </summary>
    [Theory]
    [InlineData(1, true, 40)]
    [InlineData(1, false, 50)]
    [InlineData(2, true, 45)]
    public void AZoomGoesThereAndBackInTurn(int repeats, bool zoomsIn, float end)
    {
        cameras.SetVirtualCamera(desk);

        cameras.ZoomActiveCamera(5, 0.2f, repeats, zoomsIn);
        run.Seconds(1);

        Assert.Equal(end, desk.FieldOfView, 0.001);
    }

    [Fact]
    public void AShakeIsFoundByPartOfItsNameAndDiesAway()
    {
        cameras.SetVirtualCamera(desk);
        run.Frames();

        // The search accepts part of an id, so rum finds rumble. Halfway through its one second
        // the amplitude has dropped to about 0.5; after 1.1 seconds the profile is gone and the
        // gain is back at 1 for the next shake.
        cameras.ShakeActiveCameraByID("rum", 1);
        run.Seconds(0.5f);
        Assert.Same(cameras.NoiseSettings.Single(entry => entry.id == "rumble").noiseSetting, desk.Noise.Profile);
        Assert.Equal(0.5, desk.Noise.AmplitudeGain, 0.05);
        run.Seconds(0.6f);

        Assert.Equal((null, 1), (desk.Noise.Profile, desk.Noise.AmplitudeGain));
    }

    [Fact]
    public void WhatIsMissingIsLoggedAndChangesNothing()
    {
        // Of the five calls up to the unknown shake, four lack something: the first two have no
        // active camera, then come a null camera and an unknown id. That accounts for the four log
        // lines, and desk stays active throughout.
        cameras.ZoomActiveCamera(5, 1, 1, startZoomIn: true);
        cameras.ShakeActiveCamera(1);
        cameras.SetVirtualCamera(desk);
        cameras.SetVirtualCamera(null);
        cameras.ShakeActiveCameraByID("earthquake", 1);
        run.Frames(2);

        Assert.Equal((desk, true, null), (cameras.ActiveVirtualCamera, desk.Enabled, desk.Noise.Profile));
        Assert.Equal(4, run.Logs.Count(line => line.StartsWith("There is no camera", StringComparison.Ordinal)));
        // Unlike the calls above, this one throws.
        Assert.Throws<InvalidOperationException>(() => cameras.SetShakeSettings(2));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADragPullsTheFloorAlongAsFarAsTheBoundsAllow(bool clamp)
    {
        // From 10 up and 10 back, a pitch of 45 degrees aims the camera straight at the floor's
        // origin. It has to be placed before the screen points below are worked out from it.
        var main = cameras.MainCamera!;
        (main.Transform.Position, main.Transform.Euler) = (new Vector3(0, 10, -10), new Vector3(45, 0, 0));
        var drag = run.Spawn<DragMoveHandler>("DragMoveHandler: { dragObject: ., minX: -1, maxX: 1, minZ: -1, maxZ: 1 }");
        drag.clamp = clamp;

        RawInput.Press(0, main.WorldToScreenPoint(Vector3.Zero).xy());
        run.Frames();
        // The finger goes from the origin to (2, -0.5) on the floor and the object moves by the
        // opposite, (-2, 0.5). With clamping, x stops at the bound of -1 while z, being within its
        // bounds, is untouched.
        RawInput.Move(0, main.WorldToScreenPoint(new Vector3(2, 0, -0.5f)).xy());
        run.Frames(3);

        Assert.True(drag.Transform.Position.Approximately(new Vector3(clamp ? -1 : -2, 0, 0.5f), 0.01f));
    }
}
