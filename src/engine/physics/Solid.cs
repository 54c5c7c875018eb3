namespace Pello.Engine.Physics;

/// <summary>
/// A box grown by a radius, in the world. This one shape serves all colliders: a box has no radius, a sphere no
/// extent, and a capsule an extent along y only.
/// </summary>
internal readonly record struct Solid(Vector3 Center, Quaternion Rotation, Vector3 Extent, float Radius)
{
    private const int MarchingSteps = 64;
    private const float Touching = 1e-4f;

    public Bounds Bounds => Bounds.Around(
        Center, 2 * new Vector3(Reach(Vector3.UnitX), Reach(Vector3.UnitY), Reach(Vector3.UnitZ)));

    public Vector3 ToLocal(Vector3 point) => Quaternion.Conjugate(Rotation).Rotate(point - Center);

    public Vector3 ToWorld(Vector3 point) => Center + Rotation.Rotate(point);

    public Vector3 Axis(int index) => Rotation.Rotate(Vector3.Zero.WithElement(index, 1));

    /// <summary>How far the solid reaches from its centre along a unit direction.</summary>
    public float Reach(Vector3 direction) =>
        Vector3.Dot(Vector3.Abs(Quaternion.Conjugate(Rotation).Rotate(direction)), Extent) + Radius;

    /// <summary>The nearest point of the box without its radius.</summary>
    public Vector3 NearestInCore(Vector3 point) => ToWorld(Vector3.Clamp(ToLocal(point), -Extent, Extent));

    /// <summary>The distance to the surface, negative inside, and the way out.</summary>
    public float Distance(Vector3 point, out Vector3 normal)
    {
        var local = ToLocal(point);
        var outside = local - Vector3.Clamp(local, -Extent, Extent);
        if (outside.Length() > Touching)
        {
            normal = Rotation.Rotate(Vector3.Normalize(outside));
            return outside.Length() - Radius;
        }

        var gaps = Vector3.Abs(local) - Extent;
        var nearest = gaps.Y >= gaps.X && gaps.Y >= gaps.Z ? 1 : gaps.X >= gaps.Z ? 0 : 2;
        normal = Axis(nearest) * MathF.CopySign(1, local[nearest]);
        return gaps[nearest] - Radius;
    }

    /// <summary>Narrows [enter, leave] to the stretch of a line that lies in the box round the solid.</summary>
    public bool Clip(Vector3 origin, Vector3 direction, ref float enter, ref float leave)
    {
        var from = ToLocal(origin);
        var along = Quaternion.Conjugate(Rotation).Rotate(direction);
        for (var axis = 0; axis < 3; axis++)
        {
            var half = Extent[axis] + Radius;
            if (MathF.Abs(along[axis]) < 1e-7f)
            {
                leave = MathF.Abs(from[axis]) > half ? float.NegativeInfinity : leave;
                continue;
            }

            var (a, b) = ((-half - from[axis]) / along[axis], (half - from[axis]) / along[axis]);
            enter = MathF.Max(enter, MathF.Min(a, b));
            leave = MathF.Min(leave, MathF.Max(a, b));
        }

        return enter <= leave;
    }

    public (float Distance, Vector3 Normal)? Raycast(Ray ray)
    {
        var (distance, leave) = (0f, float.MaxValue);
        if (!Clip(ray.Origin, ray.Direction, ref distance, ref leave) || Distance(ray.Origin, out _) < 0)
        {
            return null;
        }

        // From the box round it, step up to the rounded surface by the distance that is known to be free.
        for (var step = 0; step < MarchingSteps && distance <= leave; step++)
        {
            var gap = Distance(ray.PointAt(distance), out var normal);
            if (gap < Touching || Radius == 0)
            {
                return (distance, normal);
            }

            distance += gap;
        }

        return null;
    }
}
