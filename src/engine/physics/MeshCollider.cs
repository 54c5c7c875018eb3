/*
 * Answers a ray by clipping it against the mesh's box first, and testing the triangles only when
 * that is hit. Every triangle is then tried in world space and the nearest hit kept. Measure
 * supplies the box, from the mesh's bounds and the object's scale, both for this early test and
 * for the placements.
 */
using Pello.Engine.Graphics;

namespace Pello.Engine.Physics;

/// <summary>Rays meet the front of a mesh's triangles; triggers and bodies meet the box round them.</summary>
public sealed class MeshCollider : Collider
{
    [Authored] public Mesh? Mesh { get; set; }

    public override RayHit? Raycast(Ray ray)
    {
        var (enter, leave) = (0f, float.MaxValue);
        if (Mesh is null || !Measure().Clip(ray.Origin, ray.Direction, ref enter, ref leave))
        {
            return null;
        }

        var data = Mesh.Data;
        // The order matters: the offset is applied in the object's own space, before its
        // transform.
        var toWorld = Matrix4x4.CreateTranslation(Center) * Transform.LocalToWorld;
        Vector3 Corner(int index) => Vector3.Transform(data.Positions[data.Indices[index]], toWorld);

        RayHit? nearest = null;
        for (var i = 0; i < data.Indices.Length; i += 3)
        {
            if (HitTriangle(ray, Corner(i), Corner(i + 1), Corner(i + 2)) is { } hit
                && hit.Distance < (nearest?.Distance ?? float.MaxValue))
            {
                nearest = hit;
            }
        }

        return nearest;
    }

    internal override Solid Measure()
    {
        var bounds = Mesh?.Data.Bounds ?? default;
        return Place(bounds.Center, bounds.Size * Scale / 2, 0);
    }

    private RayHit? HitTriangle(Ray ray, Vector3 a, Vector3 b, Vector3 c)
    {
        // Not of unit length, but the length cancels out in the distance. A ray parallel to the
        // triangle divides by zero here, and is turned away below because facing must be negative.
        var normal = Vector3.Cross(b - a, c - a);
        var facing = Vector3.Dot(normal, ray.Direction);
        var distance = Vector3.Dot(normal, a - ray.Origin) / facing;
        var point = ray.PointAt(distance);
        // Zero counts as within, so a ray that meets an edge exactly is not refused by that edge.
        bool IsWithin(Vector3 from, Vector3 to) => Vector3.Dot(normal, Vector3.Cross(to - from, point - from)) >= 0;

        return facing < 0 && distance >= 0 && IsWithin(a, b) && IsWithin(b, c) && IsWithin(c, a)
            ? new RayHit(this, point, Vector3.Normalize(normal), distance)
            : null;
    }
}
