/*
 * Treats the box as a smaller core box grown outwards by the radius. Distance measures to that
 * core and takes the radius off, while Triangulate lays one grid on each face and pushes its
 * points out from the core along their normals.
 */
namespace Pello.Engine.Modelling;

/// <summary>A box with rounded edges. Each face carries a whole picture.</summary>
internal sealed class BoxShape(Vector3 size, float rounding) : Shape
{
    private const float LargeRounding = 0.035f;

    private static readonly (Vector3 Normal, Vector3 Down)[] Faces =
    [
        (Vector3.UnitX, -Vector3.UnitY), (-Vector3.UnitX, -Vector3.UnitY), (Vector3.UnitZ, -Vector3.UnitY),
        (-Vector3.UnitZ, -Vector3.UnitY), (Vector3.UnitY, Vector3.UnitZ), (-Vector3.UnitY, -Vector3.UnitZ),
    ];

    /// <summary>
    /// Held to half the shortest side, so that Core does not turn negative: sides 1, 1 and 0.2 with
    /// rounding 0.3 give 0.1.
    /// </summary>
    private readonly float radius = MathF.Min(rounding, MathF.Min(size.X, MathF.Min(size.Y, size.Z)) / 2);

    public override Bounds Bounds => Bounds.Around(Vector3.Zero, size);

    private Vector3 Core => size / 2 - new Vector3(radius);

    public override float Distance(Vector3 point)
    {
        var beyond = Vector3.Abs(point) - Core;
        // Zero outside the core, else minus the depth below its nearest face. At the centre of a
        // unit box with radius 0.1 that is -0.4, and the result -0.5.
        var inside = MathF.Min(MathF.Max(beyond.X, MathF.Max(beyond.Y, beyond.Z)), 0);
        return Vector3.Max(beyond, Vector3.Zero).Length() + inside - radius;
    }

    public override Surface Triangulate()
    {
        // Each line of a face's grid: the side of the core that it is on, and how far it leans round the edge.
        const float HalfLean = 0.4142f;
        (int Side, float Lean)[] lines = radius switch
        {
            <= 0 => [(-1, 0), (1, 0)],
            < LargeRounding => [(-1, -1), (-1, 0), (1, 0), (1, 1)],
            _ => [(-1, -1), (-1, -HalfLean), (-1, 0), (1, 0), (1, HalfLean), (1, 1)],
        };
        var surface = new Surface();
        foreach (var (face, down) in Faces)
        {
            var right = Vector3.Cross(down, face);
            surface.AddGrid(lines.Length, lines.Length, (column, row) =>
            {
                // A lean of 1 tilts by 45 degrees, where the neighbouring face reaches the same
                // place and normal, so no gap opens; HalfLean is the tangent of 22.5 degrees.
                var normal = Vector3.Normalize(face + right * lines[column].Lean + down * lines[row].Lean);
                var position = (face + right * lines[column].Side + down * lines[row].Side) * Core + normal * radius;
                var share = position / size;
                var uv = new Vector2(Vector3.Dot(share, right), Vector3.Dot(share, down)) + new Vector2(0.5f);
                return new Vertex(position, normal, uv);
            });
        }

        return surface;
    }
}
