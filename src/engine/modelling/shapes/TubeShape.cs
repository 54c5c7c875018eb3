/*
 * Answers field queries from a union of round cones, one between each two neighbouring path
 * points, and builds its mesh from a row of rings. Rings sets a ring at each path point and adds
 * domes to an open path; Triangulate then places each ring's vertices by its frame, radius and
 * degrees. The path needs at least two points.
 */
namespace Pello.Engine.Modelling;

/// <summary>A round tube with domed ends along a path, whose points carry their radius as a fourth number.</summary>
internal sealed class TubeShape(IReadOnlyList<Vector4> path, int sides) : Shape
{
    private const float SamePlace = 1e-5f;
    private const float WidestMitre = 1.5f;
    private static readonly float[] DomeDegrees = [35, 65, 90];

    private readonly Field segments = Union([.. path.Zip(path.Skip(1), (from, to) => new RoundCone(from, to))]);

    public override Bounds Bounds => segments.Bounds;

    public override float Distance(Vector3 point) => segments.Distance(point);

    public override Field Near(Vector3 center, float radius, out float distance, PassingFields? passing) =>
        segments.Near(center, radius, out distance, passing);

    public override Surface Triangulate()
    {
        var around = SidesFor(path.Max(point => point.W), sides);
        var rings = Rings();
        var surface = new Surface();
        surface.AddGrid(around + 1, rings.Count, (column, row) =>
        {
            var ring = rings[row];
            var uv = new Vector2((float)column / around, (float)row / (rings.Count - 1));
            var (sin, cos) = float.SinCosPi(uv.X * 2);
            // At 0 degrees the normal points straight out from the path; at 90 the width is 0, so
            // the ring shrinks to the dome's tip, one radius beyond the centre.
            var (lean, width) = float.SinCosPi(ring.Degrees / 180);
            var normal = ring.Frame.Rotate(new Vector3(cos * width, sin * width, lean));
            return new Vertex(ring.Center + normal * ring.Radius, normal, uv);
        });
        return surface;
    }

    private List<Ring> Rings()
    {
        // The radius is compared as well, so ends that meet with different radii still count as
        // open.
        var isLoop = Vector4.Distance(path[0], path[^1]) < SamePlace;
        var rings = new List<Ring>();
        var frame = Rotations.Looking((path[1] - path[0]).AsVector3());
        for (var i = 0; i < path.Count; i++)
        {
            // A loop's last point repeats its first, so the neighbour across the join is one
            // further in. An open end stands in for its own missing neighbour, which leaves its
            // one edge to set the direction.
            var before = i > 0 ? path[i - 1] : isLoop ? path[^2] : path[i];
            var after = i < path.Count - 1 ? path[i + 1] : isLoop ? path[1] : path[i];
            var incoming = (path[i] - before).AsVector3().Normalized();
            var outgoing = (after - path[i]).AsVector3().Normalized();
            var forward = (incoming + outgoing).Normalized();

            // Carrying the frame along, turned as little as possible, keeps the tube from twisting.
            frame = Rotations.Between(frame.Rotate(Vector3.UnitZ), forward) * frame;
            // The cosine of half the bend. A right angle gives 0.707 and widens the ring 1.41
            // times, which keeps the tube's thickness; sharper bends stop at WidestMitre. Taking
            // the larger lets an open end use its one edge.
            var squeeze = MathF.Max(Vector3.Dot(forward, incoming), Vector3.Dot(forward, outgoing));
            rings.Add(new Ring(path[i].AsVector3(), path[i].W * MathF.Min(1 / squeeze, WidestMitre), frame, 0));
        }

        foreach (var degrees in isLoop ? [] : DomeDegrees)
        {
            // Each step goes outside the one before, so the degrees run -90, -65, -35, 0 at the
            // start and 0, 35, 65, 90 at the end.
            rings.Insert(0, rings[0] with { Degrees = -degrees });
            rings.Add(rings[^1] with { Degrees = degrees });
        }

        return rings;
    }

    private readonly record struct Ring(Vector3 Center, float Radius, Quaternion Frame, float Degrees);
}
