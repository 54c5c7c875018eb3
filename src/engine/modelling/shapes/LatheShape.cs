/*
 * Turns both questions into flat ones about the profile: Distance folds a point into the plane of
 * radius and height, and Triangulate repeats the profile's rim at each step round the axis.
 */
namespace Pello.Engine.Modelling;

/// <summary>A profile of (radius, height) points spun round the y axis.</summary>
internal sealed class LatheShape(Outline profile, int sides) : Shape
{
    public override Bounds Bounds => new(
        new Vector3(-profile.Max.X, profile.Min.Y, -profile.Max.X),
        new Vector3(profile.Max.X, profile.Max.Y, profile.Max.X));

    public override float Distance(Vector3 point) =>
        profile.Distance(new Vector2(MathF.Sqrt(point.X * point.X + point.Z * point.Z), point.Y));

    public override Surface Triangulate()
    {
        var around = SidesFor(profile.Max.X, sides);
        var rim = profile.Rim();
        var surface = new Surface();
        // The extra column lies on the first but has u 1 instead of 0, so the last strip does not
        // run the picture backwards.
        surface.AddGrid(around + 1, rim.Count, (column, row) =>
        {
            var (point, normal, _) = rim[row];
            var u = (float)column / around;
            var (sin, cos) = float.SinCosPi(u * 2);
            return new Vertex(
                new Vector3(sin * point.X, point.Y, -cos * point.X),
                new Vector3(sin * normal.X, normal.Y, -cos * normal.X),
                new Vector2(u, Maths.InverseLerp(profile.Max.Y, profile.Min.Y, point.Y)));
        });
        return surface;
    }
}
