using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Pello.Engine.Modelling;

/// <summary>
/// How badly one vertex would stand in for a patch of surface: the squared error in position and in normal, summed
/// over the patch's area. Counting normals keeps shading smooth where the shape alone would allow large triangles.
/// </summary>
/// <remarks>
/// The thinning keeps one for every vertex of a net, which makes them most of what a sculpture holds while it is
/// thinned, so each is kept small, without changing a bit of what it gives or slowing its reading. The position error
/// is a 4x4 matrix whose top left 3x3 corner is symmetric to the last bit: every weight is a single-precision number,
/// so a gradient's component times the weight is exact in double precision, and both orders of the second product round
/// the same exact value. So the third row's first two values, which are the first and second rows' third, are read from
/// those rather than stored; the second row is kept whole, to be read in one go. The last column and row are rounded in
/// different orders, so both are kept.
/// </remarks>
internal struct Quadric
{
    // Where each part lies among the values: the matrix's first two rows, the rest of the third past the symmetric
    // corner, and its last row; the three normal planes; and the normal's weight.
    private const int RowX = 0;
    private const int RowY = 4;
    private const int RowZFromZ = 8;
    private const int RowW = 10;
    private const int NormalX = 14;
    private const int NormalY = 18;
    private const int NormalZ = 22;
    private const int NormalWeight = 26;
    private const int Count = 27;

    private Values values;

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
            float weight = area * normalScale * normalScale;
            quadric.values[NormalWeight] = weight;
            quadric.Store(NormalX, quadric.AddPlane(towardsB * db.X + towardsC * dc.X, a.Normal.X, origin, weight));
            quadric.Store(NormalY, quadric.AddPlane(towardsB * db.Y + towardsC * dc.Y, a.Normal.Y, origin, weight));
            quadric.Store(NormalZ, quadric.AddPlane(towardsB * db.Z + towardsC * dc.Z, a.Normal.Z, origin, weight));
        }

        return quadric;
    }

    public void Add(in Quadric other)
    {
        // Each value is a sum of its own, so they are added in runs of four.
        const int Runs = Count / 4 * 4;
        for (var i = 0; i < Runs; i += 4)
        {
            Store(i, Load(i) + other.Load(i));
        }

        for (var i = Runs; i < Count; i++)
        {
            values[i] += other.values[i];
        }
    }

    public readonly double Error(in Vertex vertex)
    {
        var (p, n) = (vertex.Position, vertex.Normal);
        var (x, y, w) = (Load(RowX), Load(RowY), Load(RowW));
        var z = Vector256.Create(
            Vector128.Create(values[RowX + 2], values[RowY + 2]),
            Vector128.LoadUnsafe(ref Unsafe.AsRef(in values[0]), RowZFromZ));
        var normals = Load(NormalX) * n.X + Load(NormalY) * n.Y + Load(NormalZ) * n.Z;
        var row = x * p.X + y * p.Y + z * p.Z + w - normals * 2;
        var normalSquared = (double)n.X * n.X + (double)n.Y * n.Y + (double)n.Z * n.Z;
        return Vector256.Dot(row, Vector256.Create(p.X, p.Y, p.Z, 1.0)) + values[NormalWeight] * normalSquared;
    }

    /// <summary>Adds the square of the linear function that has this gradient and this value at a point.</summary>
    /// <param name="weight">In single precision, which the symmetry of the matrix rests on.</param>
    private Vector256<double> AddPlane(Vector3 gradient, float value, Vector3 at, float weight)
    {
        var offset = value - ((double)gradient.X * at.X + (double)gradient.Y * at.Y + (double)gradient.Z * at.Z);
        var plane = Vector256.Create(gradient.X, gradient.Y, gradient.Z, offset) * weight;
        Store(RowX, Load(RowX) + plane * gradient.X);
        Store(RowY, Load(RowY) + plane * gradient.Y);
        var z = plane * gradient.Z;
        (values[RowZFromZ], values[RowZFromZ + 1]) = (values[RowZFromZ] + z[2], values[RowZFromZ + 1] + z[3]);
        Store(RowW, Load(RowW) + plane * offset);
        return plane;
    }

    private readonly Vector256<double> Load(int at) =>
        Vector256.LoadUnsafe(ref Unsafe.AsRef(in values[0]), (nuint)at);

    private void Store(int at, Vector256<double> run) => run.StoreUnsafe(ref values[0], (nuint)at);

    [InlineArray(Count)]
    private struct Values
    {
        private double first;
    }
}
