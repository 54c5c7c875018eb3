namespace Pello.Engine.Modelling;

/// <summary>Something done to a solid's triangles once it has them.</summary>
internal abstract class Coat
{
    /// <summary>How far an edge may stray from its true line, as a share of the size of the solid under it.</summary>
    private const float Accuracy = 0.0006f;

    /// <summary>Added to that, so that small things, which are seen small, do not get the most triangles.</summary>
    private const float FinestError = 0.0004f;

    public abstract void Apply(Solid solid);

    public static Coat Of(Part part, Placement placement)
    {
        if (part.Decal is { } size)
        {
            return new DecalCoat(size, part.Color is null ? placement with { Color = Color.White } : placement);
        }

        var field = Clay.Of(part, placement).Field;
        return part.Op == Operation.Paint
            ? new PaintCoat(field.Distance, placement.Color, part.Soft)
            : new TrimCoat(field, part.Op == Operation.Keep);
    }

    protected static (Surface Inside, Surface Outside) Split(Solid solid, Func<Vector3, float> distance)
    {
        Refine(solid, distance);
        return SurfaceCutter.Split(solid.Surface, distance);
    }

    /// <summary>The triangles on each side, between the solid's vertices and those that the cut adds to them.</summary>
    protected static (List<int> Inside, List<int> Outside) Cut(Solid solid, Func<Vector3, float> distance)
    {
        Refine(solid, distance);
        return SurfaceCutter.Cut(solid.Surface, distance);
    }

    private static void Refine(Solid solid, Func<Vector3, float> distance) =>
        SurfaceCutter.Refine(solid.Surface, distance, solid.Field.Bounds.Size.Length() * Accuracy + FinestError);
}
