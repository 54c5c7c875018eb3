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

        // The painted piece follows the rest in one surface, without a surface of its own in between.
        var (inside, outside) = Cut(solid, distance);
        var vertices = CollectionsMarshal.AsSpan(solid.Surface.Vertices);
        var painted = new Surface().Append(vertices, CollectionsMarshal.AsSpan(outside));
        var firstInside = painted.Vertices.Count;
        painted.Append(vertices, CollectionsMarshal.AsSpan(inside));
        for (var i = firstInside; i < painted.Vertices.Count; i++)
        {
            painted.Vertices[i] = Tinted(painted.Vertices[i], 1);
        }

        solid.Surface = painted;
    }

    private Vertex Tinted(Vertex vertex, float strength) =>
        vertex with { Color = Vector4.Lerp(vertex.Color, color.WithAlpha(1).ToVector(), strength * color.A) };
}
