namespace Pello.Engine.Physics;

/// <summary>A shape that rays hit, that bodies land on or, as a trigger, that notices what enters it.</summary>
public abstract class Collider : Behaviour
{
    [Authored] public bool IsTrigger { get; set; }
    [Authored] public Vector3 Center { get; set; }

    /// <summary>The body on this object or above it, if there is one.</summary>
    public RigidBody? Body => FindInParents<RigidBody>();

    public Bounds Bounds => Measure().Bounds;

    private protected Vector3 Scale => Vector3.Abs(Transform.WorldScale);

    public virtual RayHit? Raycast(Ray ray) => Measure().Raycast(ray) is var (distance, normal)
        ? new RayHit(this, ray.PointAt(distance), normal, distance)
        : null;

    /// <summary>The nearest point of the collider, which is the point itself when that is inside.</summary>
    public Vector3 ClosestPoint(Vector3 point) => point - MathF.Max(0, Measure().Distance(point, out var way)) * way;

    public bool Overlaps(Collider other) => Contacts.Find(Measure(), other.Measure(), null);

    internal abstract Solid Measure();

    protected override void OnEnable() => PerRun<PhysicsWorld>.Value.Add(this);

    protected override void OnDisable() => PerRun<PhysicsWorld>.Value.Remove(this);

    private protected Solid Place(Vector3 offset, Vector3 extent, float radius) =>
        new(Transform.ToWorldPoint(Center + offset), Transform.Rotation, extent, radius);
}
