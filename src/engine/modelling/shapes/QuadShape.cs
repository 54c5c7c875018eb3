/*
 * Meshes a single rectangle at z 0, and measures distance to it as to a box without thickness.
 */
namespace Pello.Engine.Modelling;

/// <summary>A flat picture that faces +z and reads the right way round from there.</summary>
internal sealed class QuadShape(Vector2 size) : Shape
{
    public override Bounds Bounds => Bounds.Around(Vector3.Zero, new Vector3(size, 0));

    /// <summary>
    /// The half minus the share makes u and v fall as x and y rise, so the corner with the greatest
    /// x and y has uv (0, 0).
    /// </summary>
    public static Vector2 UvAt(Vector3 point, Vector2 size) => new Vector2(0.5f) - point.XY() / size;

    public override float Distance(Vector3 point) =>
        Vector3.Max(Vector3.Abs(point) - Bounds.Max, Vector3.Zero).Length();

    public override Surface Triangulate()
    {
        var surface = new Surface();
        surface.AddGrid(2, 2, (column, row) =>
        {
            var position = new Vector3(size * new Vector2(column - 0.5f, row - 0.5f), 0);
            return new Vertex(position, Vector3.UnitZ, UvAt(position, size));
        });
        return surface;
    }
}
