namespace Pello.Engine.Physics;

public readonly record struct RayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance);

/// <summary>
/// Finds what lies along a ray, among the enabled colliders on the layers of a mask (all, without one).
/// </summary>
public static class Raycasts
{
    public static RayHit? First(Ray ray, LayerMask? mask = null, float maxDistance = float.PositiveInfinity)
    {
        RayHit? nearest = null;
        foreach (var collider in PerRun<PhysicsWorld>.Value.Colliders)
        {
            if (Hit(collider, ray, mask, maxDistance) is { } hit && hit.Distance < (nearest?.Distance ?? float.MaxValue))
            {
                nearest = hit;
            }
        }

        return nearest;
    }

    /// <summary>Every hit, nearest first.</summary>
    public static List<RayHit> All(Ray ray, LayerMask? mask = null, float maxDistance = float.PositiveInfinity) =>
    [
        .. PerRun<PhysicsWorld>.Value.Colliders
            .Select(collider => Hit(collider, ray, mask, maxDistance))
            .OfType<RayHit>()
            .OrderBy(hit => hit.Distance),
    ];

    private static RayHit? Hit(Collider collider, Ray ray, LayerMask? mask, float maxDistance) =>
        mask?.Contains(collider.Object.Layer) != false && collider.Raycast(ray) is { } hit && hit.Distance <= maxDistance
            ? hit
            : null;
}
