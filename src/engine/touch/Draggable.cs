namespace Pello.Engine.Touch;

/// <summary>Carries its object along under the finger that holds it.</summary>
public sealed class Draggable : Handle
{
    /// <summary>The normal of the plane on which it slides in the world; without one it faces the camera.</summary>
    [Authored] public Vector3? PlaneNormal { get; set; }

    [Authored] public float Sensitivity { get; set; } = 1;

    protected override void OnHeld(Finger finger)
    {
        var normal = PlaneNormal ?? Camera?.Transform.Forward ?? Vector3.UnitZ;
        if (PointOnPlane(finger.Position, normal) - PointOnPlane(finger.LastPosition, normal) is { } step)
        {
            Transform.Position += step * Sensitivity;
        }
    }
}
