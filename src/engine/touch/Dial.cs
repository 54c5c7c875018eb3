namespace Pello.Engine.Touch;

/// <summary>Turns its object about an axis as the finger that holds it circles it, counting whole turns.</summary>
public sealed class Dial : Handle
{
    private float angle;

    /// <summary>In the object's own space. Seen from its tip, a growing angle turns clockwise.</summary>
    [Authored] public Vector3 Axis { get; set; } = -Vector3.UnitZ;

    [Authored] public bool Clamp { get; set; }
    [Authored] public float ClampMin { get; set; } = -360;
    [Authored] public float ClampMax { get; set; } = 360;
    [Authored] public AuthoredEvent<float> OnTurned { get; private set; } = new();

    /// <summary>Degrees turned so far. It stops exactly on its limits.</summary>
    public float Angle
    {
        get => angle;
        set
        {
            var next = Clamp ? MathF.Max(ClampMin, MathF.Min(value, ClampMax)) : value;
            if (next != angle)
            {
                var radians = (next - angle) * Maths.DegreesToRadians;
                Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Axis.Normalized(), radians);
                angle = next;
                OnTurned.Invoke(angle);
            }
        }
    }

    protected override void OnHeld(Finger finger)
    {
        var axis = Vector3.Transform(Axis.Normalized(), Transform.Rotation);
        if (PointOnPlane(finger.LastPosition, axis) - Transform.Position is { } from
            && PointOnPlane(finger.Position, axis) - Transform.Position is { } to)
        {
            var radians = MathF.Atan2(Vector3.Dot(Vector3.Cross(from, to), axis), Vector3.Dot(from, to));
            Angle += radians * Maths.RadiansToDegrees;
        }
    }
}
