/*
 * Chooses a shape by which of a part's properties is set, and fills in rounding and steps that the
 * part leaves open. Outlines, tube paths and cylinder profiles all pass through Polyline as
 * Vector4 points, flat ones padded with zeros and tube points carrying their radius in the fourth
 * number. Sculpted parts ask for fine shapes, others for coarse ones.
 */
namespace Pello.Engine.Modelling;

/// <summary>Turns the numbers of a part into its shape.</summary>
internal static class PartShapes
{
    private const float DefaultRounding = 0.012f;
    private const int CoarseSteps = 3;
    private const int FineSteps = 7;

    /// <param name="fine">Whether it is for sculpting, where curves cost no triangles and facets would show.</param>
    public static Shape Of(Part part, int sides, bool fine)
    {
        var steps = fine ? FineSteps : CoarseSteps;
        // The first property that is set wins, in this order. A part with none of them must have a
        // Decal, whose size becomes a sharp-edged box.
        return part switch
        {
            { Box: { } size } => new BoxShape(size, Rounding(part, MathF.Min(size.X, MathF.Min(size.Y, size.Z)))),
            { Sphere: { } radii } => new EllipsoidShape(radii, sides),
            { Cylinder: { } numbers } => new LatheShape(CylinderProfile(part, numbers, fine), sides),
            { Torus: { } numbers } => new TubeShape(Ring(numbers, sides, fine), 0),
            { Lathe: { } profile } => new LatheShape(OutlineOf(profile, false, part.Round ?? 0), sides),
            { Extrude: { } outline } => new ExtrusionShape(
                OutlineOf(outline, true, part.Corners), part.Depth, Rounding(part, part.Depth)),
            { Tube: { } path } => new TubeShape(Soften(path.Select(WithRadius), false, part.Round ?? 0), sides),
            { Quad: { } size } => new QuadShape(size),
            _ => new BoxShape(part.Decal!.Value, 0),
        };

        Vector4 WithRadius(float[] point) => new(new Vector3(point), point.Length > 3 ? point[3] : part.Radius);

        // Smooth takes precedence, and the radius is then ignored.
        List<Vector4> Soften(IEnumerable<Vector4> points, bool closed, float radius) => part.Smooth
            ? Polyline.Smoothed([.. points], closed, steps + 1)
            : Polyline.Rounded([.. points], closed, radius, steps);

        Outline OutlineOf(Vector2[] points, bool closed, float radius) => new(
            Soften(points.Select(point => point.AsVector4()), closed, radius).Select(point => point.AsVector2()),
            closed);
    }

    /// <summary>
    /// A default rounding takes at most a quarter of the thickness: 0.02 thick gives 0.005, while
    /// 0.1 gives the full 0.012. A Round set on the part is used as it is.
    /// </summary>
    private static float Rounding(Part part, float thickness) =>
        part.Round ?? MathF.Min(DefaultRounding, thickness / 4);

    private static Outline CylinderProfile(Part part, float[] numbers, bool fine)
    {
        // The numbers are the bottom radius, the height and, for a cone, the top radius, which
        // otherwise equals the bottom one.
        var (bottom, half, top) = (numbers[0], numbers[1] / 2, numbers.Length > 2 ? numbers[2] : numbers[0]);
        Vector4[] corners = [new(0, -half, 0, 0), new(bottom, -half, 0, 0), new(top, half, 0, 0), new(0, half, 0, 0)];
        var rounding = Rounding(part, MathF.Min(half * 2, MathF.Max(bottom, top)));
        var steps = fine ? FineSteps : rounding > DefaultRounding ? CoarseSteps : 1;
        // With a radius of 0 a corner falls on the axis point beside it; Distinct drops the
        // double, which would leave an edge of no length to round.
        var profile = Polyline.Rounded([.. corners.Distinct()], false, rounding, steps);
        return new Outline(profile.Select(point => point.AsVector2()), false);
    }

    /// <summary>An open ring is centred on +z.</summary>
    private static List<Vector4> Ring(float[] numbers, int sides, bool fine)
    {
        const int FineSides = 48;
        var turns = numbers.Length > 2 ? numbers[2] / 360 : 1;
        // A 90 degree ring is 0.25 turns, so a fine one gets 48 * 0.25 = 12 pieces and 13 points,
        // from -45 to 45 degrees. A full ring ends on the point where it began.
        var pieces = (int)MathF.Ceiling((fine ? FineSides : Shape.SidesFor(numbers[0] * 2, sides)) * turns);
        return
        [
            .. Enumerable.Range(0, pieces + 1)
                .Select(i => float.SinCosPi(turns * (2f * i / pieces - 1)))
                .Select(angle => new Vector4(angle.SinPi * numbers[0], 0, angle.CosPi * numbers[0], numbers[1])),
        ];
    }
}
