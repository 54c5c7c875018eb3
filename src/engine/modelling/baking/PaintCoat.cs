using System.Runtime.InteropServices;

namespace Pello.Engine.Modelling;

/// <summary>Colours the places where a distance is negative; a colour with alpha only tints them.</summary>
internal sealed class PaintCoat(Func<Vector3, float> distance, Color color, float soft) : Coat
{
    public override void Apply(Solid solid)
    {
        if (soft > 0)
        {
            solid.Surface.Change(vertex =>
            {
                var depth = Maths.Clamp01(0.5f - distance(vertex.Position) / soft);
                return Tinted(vertex, depth * depth * (3 - 2 * depth));
            });
            return;
        }

        var (inside, outside) = Split(solid, distance);
        inside.Change(vertex => Tinted(vertex, 1));
        solid.Surface = outside.Append(inside.Vertices, CollectionsMarshal.AsSpan(inside.Indices));
    }

    private Vertex Tinted(Vertex vertex, float strength) =>
        vertex with { Color = Vector4.Lerp(vertex.Color, color.WithAlpha(1).ToVector(), strength * color.A) };
}
