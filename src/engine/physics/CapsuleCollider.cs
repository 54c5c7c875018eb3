namespace Pello.Engine.Physics;

/// <summary>An upright cylinder with round ends, which its height includes.</summary>
public sealed class CapsuleCollider : Collider
{
    [Authored] public float Radius { get; set; } = 0.5f;
    [Authored] public float Height { get; set; } = 2;

    internal override Solid Measure()
    {
        var scale = Scale;
        var radius = Radius * MathF.Max(scale.X, scale.Z);
        return Place(Vector3.Zero, Vector3.UnitY * MathF.Max(0, Height * scale.Y / 2 - radius), radius);
    }
}
