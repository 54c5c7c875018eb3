using System.Runtime.Intrinsics;

namespace Pello.Engine.Modelling;

/// <summary>
/// How badly one vertex would stand in for a patch of surface: the squared error in position and in normal, summed
/// over the patch's area. Counting normals keeps shading smooth where the shape alone would allow large triangles.
/// </summary>
internal struct Quadric
{
    private Vector256<double> x, y, z, w;
    private Vector256<double> normalX, normalY, normalZ;
    private double normalWeight;

    /// <param name="normalScale">The distance that counts as much as an error of one radian in the normal.</param>
    /// <param name="evenness">How much sliding along the surface counts, which keeps triangles alike in size.</param>
    public static Quadric Of(in Vertex a, in Vertex b, in Vertex c, float normalScale, float evenness)
    {
        const float LeastPlumpness = 0.1f;
        var (ab, ac, origin) = (b.Position - a.Position, c.Position - a.Position, a.Position);
        var cross = Vector3.Cross(ab, ac);
        var area = cross.Length();
        var quadric = default(Quadric);
        if (area == 0)
        {
            return quadric;
        }

        quadric.AddPlane(cross / area, 0, origin, area);
        quadric.AddPlane(Vector3.UnitX, 0, origin, area * evenness);
        quadric.AddPlane(Vector3.UnitY, 0, origin, area * evenness);
        quadric.AddPlane(Vector3.UnitZ, 0, origin, area * evenness);

        // Across a sliver the normal would seem to change absurdly fast.
        if (area > LeastPlumpness * MathF.Max(ab.LengthSquared(), ac.LengthSquared()))
        {
            var towardsB = Vector3.Cross(ac, cross / area) / area;
            var towardsC = Vector3.Cross(cross / area, ab) / area;
            var (db, dc) = (b.Normal - a.Normal, c.Normal - a.Normal);
            var weight = quadric.normalWeight = area * normalScale * normalScale;
            quadric.normalX = quadric.AddPlane(towardsB * db.X + towardsC * dc.X, a.Normal.X, origin, weight);
            quadric.normalY = quadric.AddPlane(towardsB * db.Y + towardsC * dc.Y, a.Normal.Y, origin, weight);
            quadric.normalZ = quadric.AddPlane(towardsB * db.Z + towardsC * dc.Z, a.Normal.Z, origin, weight);
        }

        return quadric;
    }

    public void Add(in Quadric other)
    {
        (x, y, z, w) = (x + other.x, y + other.y, z + other.z, w + other.w);
        (normalX, normalY, normalZ) = (normalX + other.normalX, normalY + other.normalY, normalZ + other.normalZ);
        normalWeight += other.normalWeight;
    }

    public readonly double Error(in Vertex vertex)
    {
        var (p, n) = (vertex.Position, vertex.Normal);
        var row = x * p.X + y * p.Y + z * p.Z + w - (normalX * n.X + normalY * n.Y + normalZ * n.Z) * 2;
        var normalSquared = (double)n.X * n.X + (double)n.Y * n.Y + (double)n.Z * n.Z;
        return Vector256.Dot(row, Vector256.Create(p.X, p.Y, p.Z, 1.0)) + normalWeight * normalSquared;
    }

    /// <summary>Adds the square of the linear function that has this gradient and this value at a point.</summary>
    private Vector256<double> AddPlane(Vector3 gradient, float value, Vector3 at, double weight)
    {
        var offset = value - ((double)gradient.X * at.X + (double)gradient.Y * at.Y + (double)gradient.Z * at.Z);
        var plane = Vector256.Create(gradient.X, gradient.Y, gradient.Z, offset) * weight;
        (x, y, z, w) = (x + plane * gradient.X, y + plane * gradient.Y, z + plane * gradient.Z, w + plane * offset);
        return plane;
    }
}
