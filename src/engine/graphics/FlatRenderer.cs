using Pello.Engine.Interface;

namespace Pello.Engine.Graphics;

/// <summary>A renderer of unlit, blended pictures, which it lays out afresh for each camera.</summary>
public abstract class FlatRenderer : Renderer
{
    private static ReadOnlySpan<int> QuadCorners => [0, 1, 2, 0, 2, 3];

    /// <summary>Adds its triangles, in world coordinates.</summary>
    public abstract void Build(DrawList list, Quaternion viewRotation);

    /// <summary>A glow adds its light and covers nothing, which is a premultiplied colour without alpha.</summary>
    internal Color Premultiplied(Color color) =>
        new(color.R * color.A, color.G * color.A, color.B * color.A, SharedMaterial is { Additive: true } ? 0 : color.A);

    protected void AddQuad(DrawList list, Texture? texture, in Quad quad)
    {
        var packed = Premultiplied(quad.Color).Pack();
        var first = list.Vertices.Length;
        for (var corner = 0; corner < Quad.CornerCount; corner++)
        {
            list.AddVertex(new InterfaceVertex(quad.Corner(corner), Quad.Uv(corner), packed));
        }

        list.AddTriangles(texture, QuadCorners, first);
    }
}
