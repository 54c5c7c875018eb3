namespace Pello.Engine.Physics;

/// <summary>A ball, which follows the largest of its object's scales.</summary>
public sealed class SphereCollider : Collider
{
    [Authored] public float Radius { get; set; } = 0.5f;

    internal override Solid Measure() =>
        Place(Vector3.Zero, Vector3.Zero, Radius * MathF.Max(Scale.X, MathF.Max(Scale.Y, Scale.Z)));
}
