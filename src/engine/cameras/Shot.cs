namespace Pello.Engine.Cameras;

/// <summary>What a virtual camera asks of the real one.</summary>
internal readonly record struct Shot(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public static Shot Lerp(Shot from, Shot to, float t)
    {
        // Blending the angles one by one keeps the horizon level, which the shortest turn would not.
        var start = from.Rotation.ToEuler();
        var end = to.Rotation.ToEuler();
        var turn = new Vector3(
            Maths.DeltaAngle(start.X, end.X), Maths.DeltaAngle(start.Y, end.Y), Maths.DeltaAngle(start.Z, end.Z));
        return new Shot(
            Vector3.Lerp(from.Position, to.Position, t),
            Rotations.FromEuler(start + turn * t),
            float.Lerp(from.FieldOfView, to.FieldOfView, t));
    }
}
