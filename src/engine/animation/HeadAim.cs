namespace Pello.Engine.Animation;

/// <summary>Turns a head towards a target after the clips have posed it, as far as a neck goes.</summary>
public sealed class HeadAim : Behaviour
{
    [Authored] private Transform head = null!;
    [Authored] private float maxAngle = 65;

    private Quaternion posed;
    private Quaternion? aimed;

    [Authored] public Transform? Target { get; set; }

    /// <summary>From 0, which leaves the pose alone, to 1.</summary>
    [Authored] public float Weight { get; set; }

    protected override void OnLateUpdate()
    {
        // A head that no clip has moved since the last frame still has that frame's aim in it.
        if (head.LocalRotation == aimed)
        {
            head.LocalRotation = posed;
        }

        aimed = null;
        if (Weight <= 0 || !Target.IsAlive() || head.Parent is not { } neck)
        {
            return;
        }

        var wanted = Rotations.Looking(neck.ToLocalDirection(Target.Position - head.Position));
        var reachable = Rotations.TurnTowards(Quaternion.Identity, wanted, maxAngle);

        // Only the gaze is corrected, so the clip's tilt of the head is kept.
        posed = head.LocalRotation;
        var turn = Rotations.Between(posed.Rotate(Vector3.UnitZ), reachable.Rotate(Vector3.UnitZ));
        head.LocalRotation = Quaternion.Slerp(Quaternion.Identity, turn, Maths.Clamp01(Weight)) * posed;
        aimed = head.LocalRotation;
    }
}
