namespace Pello.Engine.Interface;

/// <summary>One side of a line. Masks and fills are intersections of these.</summary>
internal readonly record struct HalfPlane(Vector2 Normal, float Offset)
{
    /// <summary>The side to which <paramref name="normal"/> points.</summary>
    public static HalfPlane Through(Vector2 point, Vector2 normal) => new(normal, -Vector2.Dot(point, normal));

    /// <summary>
    /// Cuts a convex polygon down to what lies inside every side, and gives its new number of corners. The buffer needs
    /// room for one more corner for each side.
    /// </summary>
    public static int Cut(Span<MeshVertex> polygon, int count, ReadOnlySpan<HalfPlane> sides)
    {
        Span<MeshVertex> kept = stackalloc MeshVertex[polygon.Length];
        foreach (var side in sides)
        {
            var keptCount = 0;
            for (var i = 0; i < count && keptCount + 1 < kept.Length; i++)
            {
                var (corner, next) = (polygon[i], polygon[(i + 1) % count]);
                var (depth, nextDepth) = (side.Depth(corner.Position.XY()), side.Depth(next.Position.XY()));
                if (depth >= 0)
                {
                    kept[keptCount++] = corner;
                }

                if (depth >= 0 != nextDepth >= 0)
                {
                    kept[keptCount++] = MeshVertex.Lerp(corner, next, depth / (depth - nextDepth));
                }
            }

            count = keptCount;
            kept[..count].CopyTo(polygon);
        }

        return count;
    }

    /// <summary>Positive inside, negative outside.</summary>
    public float Depth(Vector2 point) => Vector2.Dot(Normal, point) + Offset;
}
