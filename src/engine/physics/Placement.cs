namespace Pello.Engine.Physics;

/// <summary>An enabled collider as the last fixed step saw it.</summary>
internal sealed class Placement(Collider collider)
{
    public Collider Collider { get; } = collider;
    public RigidBody? Body { get; private set; }
    public Solid Solid { get; private set; }
    public Bounds Bounds { get; private set; }

    /// <summary>All the space that the collider has just been moved through; null when it has not moved.</summary>
    public Bounds? Sweep { get; private set; }

    public void Refresh()
    {
        var (solid, before) = (Collider.Measure(), Solid == default ? (Bounds?)null : Bounds);
        Body = Collider.Body is { Enabled: true } body ? body : null;
        Sweep = null;
        if (solid != Solid)
        {
            (Solid, Bounds) = (solid, solid.Bounds);
            Sweep = before?.Including(Bounds) ?? Bounds;
        }
    }

    public bool IsNear(Placement other) =>
        other != this && Bounds.Overlaps(other.Bounds) && (Body is null || Body != other.Body);
}
