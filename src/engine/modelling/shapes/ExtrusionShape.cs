/*
 * Joins the outline's flat distance with the distance along z into one rounded field, and meshes
 * the same solid as a wall round the rim with a cap at each end. OnEdge makes the vertices of
 * both, so the caps meet the wall's last rings exactly.
 */
namespace Pello.Engine.Modelling;

/// <summary>An outline in the xy plane, given depth along z and a rounded edge.</summary>
internal sealed class ExtrusionShape(Outline outline, float depth, float rounding) : Shape
{
    private readonly float bevel = MathF.Min(rounding, depth / 2);

    public override Bounds Bounds => new(new Vector3(outline.Min, -depth / 2), new Vector3(outline.Max, depth / 2));

    public override float Distance(Vector3 point)
    {
        // Adding the bevel measures from a solid shrunk by that much; taking it off again below
        // rounds the edge.
        var beyond = new Vector2(outline.Distance(point.XY()), MathF.Abs(point.Z) - depth / 2) + new Vector2(bevel);
        return Vector2.Max(beyond, Vector2.Zero).Length() + MathF.Min(MathF.Max(beyond.X, beyond.Y), 0) - bevel;
    }

    public override Surface Triangulate()
    {
        (int Side, float Degrees)[] rings = bevel > 0
            ? [(-1, 90), (-1, 45), (-1, 0), (1, 0), (1, 45), (1, 90)]
            : [(-1, 0), (1, 0)];
        var rim = outline.Rim();
        var surface = new Surface();
        surface.AddGrid(rim.Count, rings.Length, (column, row) =>
            OnEdge(rim[column], rings[row].Side, rings[row].Degrees));

        var cap = outline.Triangulate();
        foreach (var side in (ReadOnlySpan<int>)[-1, 1])
        {
            var first = surface.Vertices.Count;
            // One vertex for each corner is enough here, as at 90 degrees the normal is along z
            // even at a crease.
            surface.Vertices.AddRange(Enumerable.Range(0, outline.Count).Select(i => OnEdge(outline[i], side, 90)));
            foreach (var (a, b, c) in cap)
            {
                surface.AddFacing(first + a, first + b, first + c);
            }
        }

        return surface;
    }

    private Vertex OnEdge(RimPoint rim, int side, float degrees)
    {
        var (sin, cos) = float.SinCosPi(degrees / 180);
        // With depth 1 and bevel 0.1, 0 degrees lies on the outline at z 0.4, and 90 degrees lies
        // 0.1 inside it at z 0.5.
        var point = rim.Point - rim.Mitre * bevel * (1 - cos);
        return new Vertex(
            new Vector3(point, side * (depth / 2 - bevel * (1 - sin))),
            new Vector3(rim.Normal * cos, side * sin),
            (outline.Max - point) / (outline.Max - outline.Min));
    }
}
