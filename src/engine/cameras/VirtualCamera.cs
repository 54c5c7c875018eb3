namespace Pello.Engine.Cameras;

/// <summary>
/// A shot that a <see cref="CameraBrain"/> can take. Its targets move and turn its own object, so it stays where it
/// is when they are taken away.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private int steeredFrame = int.MinValue;

    /// <summary>Among enabled cameras the highest wins, and then the one enabled last.</summary>
    [Authored] public int Priority { get; set; } = 10;

    [Authored] public float FieldOfView { get; set; } = 45;
    [Authored] public Transform? Follow { get; set; }

    /// <summary>From the followed target to the camera, along the world's axes.</summary>
    [Authored] public Vector3 FollowOffset { get; set; } = new(0, 1.5f, 5);

    /// <summary>Turns the offset with the target's heading, so that the camera keeps to one side of it.</summary>
    [Authored] public bool TurnsWithTarget { get; set; }

    /// <summary>Keeps the camera in its place even when it is given a target to follow.</summary>
    [Authored] public bool Fixed { get; set; }

    [Authored] public Transform? LookAt { get; set; }
    [Authored] public Vector3 LookOffset { get; set; }

    /// <summary>About how many seconds it takes to catch up with its targets.</summary>
    [Authored] public float Damping { get; set; }

    /// <summary>The length of a blend to this camera, when it is not the brain's; 0 is a cut.</summary>
    [Authored] public float? BlendTime { get; set; }

    [Authored] public CameraNoise Noise { get; private set; } = new();

    internal Shot Shot => Noise.Shake(new Shot(Transform.Position, Transform.Rotation, FieldOfView));

    protected override void OnEnable() => PerRun<Director>.Value.Cameras.Add(this);

    protected override void OnDisable() => PerRun<Director>.Value.Cameras.Remove(this);

    /// <summary>Moves towards the targets, once a frame; after a time out of use it starts right on them.</summary>
    internal void Steer(float seconds)
    {
        if (steeredFrame == Time.Frame)
        {
            return;
        }

        const float TimeConstants = 3;
        var lags = Damping > 0 && steeredFrame == Time.Frame - 1;
        var share = lags ? 1 - MathF.Exp(-seconds * TimeConstants / Damping) : 1;
        steeredFrame = Time.Frame;
        Noise.Advance(seconds);

        if (!Fixed && Follow.IsAlive())
        {
            var heading = TurnsWithTarget ? Follow.Rotation.ToEuler().Y : 0;
            var place = Follow.Position + Rotations.FromEuler(0, heading, 0).Rotate(FollowOffset);
            Transform.Position = Vector3.Lerp(Transform.Position, place, share);
        }

        if (LookAt.IsAlive())
        {
            var aim = Rotations.Looking(LookAt.Position + LookOffset - Transform.Position);
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, aim, share);
        }
    }
}
