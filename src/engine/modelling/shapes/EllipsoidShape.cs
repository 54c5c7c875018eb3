namespace Pello.Engine.Modelling;

/// <summary>A ball with a radius of its own along each axis.</summary>
internal sealed class EllipsoidShape(Vector3 radii, int sides) : Shape
{
    private readonly Vector3 inverse = Vector3.One / radii;
    private readonly float least = MathF.Min(radii.X, MathF.Min(radii.Y, radii.Z));

    public override Bounds Bounds => new(-radii, radii);

    public override float Distance(Vector3 point)
    {
        var scaled = point * inverse;
        var length = scaled.Length();

        // Deep inside, the estimate from the gradient depends on direction, so it gives way to a steady one.
        var steady = (length - 1) * least;
        if (length < 1e-4f)
        {
            return steady;
        }

        var estimate = length * (length - 1) / (scaled * inverse).Length();
        if (length >= 1)
        {
            return estimate;
        }

        // In a flat ball the estimate measures to the far rim, and overlooks the near face.
        var deepest = least * MathF.Sqrt(1 - length * length);
        return MathF.Max(float.Lerp(steady, estimate, length * (2 - length)), -deepest);
    }

    public override Surface Triangulate()
    {
        var around = SidesFor((radii.X + radii.Y + radii.Z) / 3, sides);
        var rings = Math.Max(around / 2, 4);
        var surface = new Surface();
        surface.AddGrid(around + 1, rings + 1, (column, row) =>
        {
            var uv = new Vector2((float)column / around, (float)row / rings);
            var (sin, cos) = float.SinCosPi(uv.X * 2);
            var (width, height) = float.SinCosPi(uv.Y);
            var direction = new Vector3(sin * width, height, -cos * width);
            return new Vertex(direction * radii, Vector3.Normalize(direction * inverse), uv);
        });
        return surface;
    }
}
