namespace Pello.Engine.Physics;

/// <summary>A box along its object's axes.</summary>
public sealed class BoxCollider : Collider
{
    [Authored] public Vector3 Size { get; set; } = Vector3.One;

    internal override Solid Measure() => Place(Vector3.Zero, Size * Scale / 2, 0);
}
