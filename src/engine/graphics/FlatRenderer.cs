using Pello.Engine.Interface;

namespace Pello.Engine.Graphics;

/// <summary>A renderer of unlit, blended pictures, which it lays out afresh for each camera.</summary>
public abstract class FlatRenderer : Renderer
{
    private static ReadOnlySpan<int> QuadCorners => [0, 1, 2, 0, 2, 3];

    /// <summary>Adds its triangles, in world coordinates.</summary>
    public abstract void Build(DrawList list, Quaternion viewRotation);

    protected void AddQuad(DrawList list, Texture? texture, in Quad quad)
    {
        var color = quad.Color;
        var cover = SharedMaterial is { Additive: true } ? 0 : color.A;
        var packed = new Color(color.R * color.A, color.G * color.A, color.B * color.A, cover).Pack();
        var first = list.Vertices.Length;
        for (var corner = 0; corner < Quad.CornerCount; corner++)
        {
            list.AddVertex(new InterfaceVertex(quad.Corner(corner), Quad.Uv(corner), packed));
        }

        list.AddTriangles(texture, QuadCorners, first);
    }
}
