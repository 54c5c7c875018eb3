/*
 * Checks how a CameraBrain picks one of the enabled virtual cameras and moves its own pose and
 * field of view over to it. The constructor makes a brain with a blend of one second and a first
 * camera at yaw 350, then plays a frame, so a test begins with that camera active and no blend
 * under way. Tests change the cameras, let the run play frames and read the result off the brain.
 */
using Pello.Engine.Cameras;
using Pello.Engine.Graphics;

namespace Pello.Tests.Cameras;

public sealed class CameraBrainTests : IDisposable
{
    private readonly TestRun run = new();
    private readonly CameraBrain brain;
    private readonly VirtualCamera first;

    public CameraBrainTests()
    {
        brain = run.Spawn<CameraBrain>("{ Camera: {}, CameraBrain: { blendTime: 1 } }");
        first = run.Spawn<VirtualCamera>("{ rotation: [0, 350, 0], VirtualCamera: { fieldOfView: 40 } }");
        run.Frames();
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void BlendExistsAfterTheFrameOfTheSwitchAndEndsOnTheNewShot()
    {
        Assert.False(brain.IsBlending);
        var second = Spawn("position: [10, 0, 0], rotation: [0, 30, 0]", "fieldOfView: 60");
        run.Frames();
        Assert.Equal((first, second, 1f), (brain.ActiveBlend!.From, brain.ActiveBlend.To, brain.ActiveBlend.Duration));

        // With the frame of the switch this makes 30 frames, half of the one-second blend: x is 5,
        // the field of view 50, and the yaw 10, because the turn from 350 to 30 goes the short way
        // through 0.
        run.Frames(29);
        Assert.Equal(5, brain.Transform.Position.X, 0.01f);
        Assert.Equal(10, brain.Transform.Euler.Y, 0.1f);
        Assert.Equal(50, brain.Get<Camera>().FieldOfView, 0.1f);

        run.Frames(31);
        Assert.False(brain.IsBlending);
        Assert.Equal(second.Transform.Position, brain.Transform.Position);
    }

    [Fact]
    public void PriorityWinsAndThenTheLastEnabled()
    {
        var high = Spawn("", "priority: 20");
        var late = Spawn("", "");
        run.Frames();
        Assert.Same(high, brain.ActiveCamera);

        high.Enabled = false;
        run.Frames();
        Assert.Same(late, brain.ActiveCamera);

        // Neither first nor late sets a priority, so only the order of enabling decides between
        // them, and turning first off and on makes it the latest.
        first.Enabled = false;
        first.Enabled = true;
        run.Frames();
        Assert.Same(first, brain.ActiveCamera);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LosingTheTargetCameraMidBlendNeitherJumpsNorHangs(bool anotherRemains)
    {
        var second = Spawn("position: [10, 0, 0]", "");
        run.Seconds(0.5f);
        first.Enabled = anotherRemains;
        second.Object.Destroy();
        run.Frames(2);
        // Half a second in, the brain is near x = 5, and two frames are worth about 0.33 of the
        // ten units, so a jump to either end would fall outside the range.
        Assert.InRange(brain.Transform.Position.X, 4.9f, 5.4f);
        run.Until(() => !brain.IsBlending, limit: 1.1f);
    }

    [Fact]
    public void BlendStandsStillWithTimeUnlessToldToIgnoreIt()
    {
        Time.Scale = 0;
        Spawn("position: [10, 0, 0]", "");
        // Twice the blend time passes, so the blend would be over if it ran on unscaled time.
        run.Seconds(2);
        Assert.True(brain.IsBlending);

        brain.IgnoreTimeScale = true;
        run.Seconds(1.1f);
        Assert.False(brain.IsBlending);
    }

    [Fact]
    public void CameraFollowsAndLooksAndStaysPutWhenItsTargetsGo()
    {
        var target = run.Spawn("position: [3, 0, 0]").Transform;
        (first.Follow, first.LookAt, first.FollowOffset) = (target, target, new Vector3(0, 4, 4));
        run.Frames();
        // The position is the target's (3, 0, 0) plus the offset (0, 4, 4).
        Assert.Equal(new Vector3(3, 4, 4), brain.Transform.Position);
        var seenAt = brain.Get<Camera>().WorldToScreenPoint(target.Position).XY();
        Assert.Equal(0, Vector2.Distance(Screen.Size / 2, seenAt), 0.1f);

        var pose = (brain.Transform.Position, brain.Transform.Rotation);
        target.Object.Destroy();
        run.Frames(2);
        Assert.Equal(pose, (brain.Transform.Position, brain.Transform.Rotation));
    }

    [Fact]
    public void ShakeMovesThePictureAndLeavesNothingBehind()
    {
        first.Noise.Profile = new NoiseProfile { Position = Vector3.One };
        run.Frames(2);
        // The first camera stands at the origin, so whatever is not zero here comes from the noise
        // alone.
        Assert.NotEqual(Vector3.Zero, brain.Transform.Position);

        first.Noise.Profile = null;
        run.Frames();
        Assert.Equal(Vector3.Zero, brain.Transform.Position);
    }

    [Fact]
    public void CameraOnAStageDrivesOnlyThatStage()
    {
        var staged = run.Spawn<CameraBrain>("""
            Stage: {}
            children:
              Eye: { Camera: { target: { resolution: 64 } }, CameraBrain: {} }
              Shot: { position: [0, 7, 0], VirtualCamera: { priority: 99 } }
            """);
        run.Frames();
        // The shot inside the stage has priority 99 and would win here if brains looked beyond
        // their own stage.
        Assert.Same(first, brain.ActiveCamera);
        Assert.Equal(7, staged.Transform.Position.Y);
    }

    /// <summary>
    /// The pose goes on the object and the members on its VirtualCamera. Either may be empty, as
    /// YAML accepts the comma that an empty pose leaves at the end.
    /// </summary>
    private VirtualCamera Spawn(string pose, string members) =>
        run.Spawn<VirtualCamera>($"{{ VirtualCamera: {{ {members} }}, {pose} }}");
}
