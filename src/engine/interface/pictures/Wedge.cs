using Pello.Engine.Graphics;

namespace Pello.Engine.Interface;

/// <summary>
/// A slice of a round cake, drawn from the middle of its rectangle's left edge and as long as the rectangle is wide.
/// Its <see cref="Material"/> gives the angle in radians as "arc", and the colours "tint" and "borderColor".
/// </summary>
public sealed class Wedge : Graphic
{
    public const string ArcName = "arc";
    public const string AspectName = "aspect";
    public const string TintName = "tint";
    public const string BorderColorName = "borderColor";

    private const int StepsPerRadian = 24;

    /// <summary>The share of the length that the border takes.</summary>
    [Authored] public float Border { get; set => Change(ref field, value); } = 0.04f;

    [Authored] public Material? Material { get; set => Change(ref field, value); }

    protected override void Build(GraphicMesh mesh)
    {
        var rect = Rectangle.Rect;
        var arc = Material?.GetFloat(ArcName) ?? 0;
        if (arc <= 0 || rect.Width <= 0)
        {
            return;
        }

        var tip = new Vector2(rect.Min.X, rect.Center.Y);
        var length = rect.Width;
        var border = length * Border;
        if (border <= 0)
        {
            Fan(mesh, tip, length, arc, Material!.GetColor(TintName));
            return;
        }

        Fan(mesh, tip, length, arc, Material!.GetColor(BorderColorName));
        var inset = border / MathF.Max(MathF.Sin(arc / 2), 0.05f);
        if (length - inset - border > 0)
        {
            Fan(mesh, tip + new Vector2(inset, 0), length - inset - border, arc, Material.GetColor(TintName));
        }
    }

    private static void Fan(GraphicMesh mesh, Vector2 tip, float length, float arc, Color color)
    {
        var paint = MeshVertex.Premultiply(color.WithAlpha(1));
        var steps = Math.Max(2, (int)MathF.Ceiling(arc * StepsPerRadian));
        var centre = mesh.AddVertex(new MeshVertex(new Vector3(tip, 0), Vector2.Zero, paint));
        var previous = -1;
        for (var i = 0; i <= steps; i++)
        {
            var (sin, cos) = MathF.SinCos(-arc / 2 + arc * i / steps);
            var rim = mesh.AddVertex(new MeshVertex(new Vector3(tip + new Vector2(cos, sin) * length, 0), Vector2.Zero, paint));
            if (previous >= 0)
            {
                mesh.AddTriangle(centre, previous, rim);
            }

            previous = rim;
        }
    }
}
