using System.Runtime.InteropServices;
using Pello.Engine.Graphics;

namespace Pello.Engine.Interface;

/// <summary>A corner of an interface triangle, 24 bytes. The colour is packed and premultiplied by its alpha.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct InterfaceVertex(Vector3 Position, Vector2 Uv, uint Color);

/// <summary>A run of indices that share a texture; without one the triangles show their vertex colours alone.</summary>
public readonly record struct DrawBatch(Texture? Texture, int FirstIndex, int IndexCount);

/// <summary>
/// Triangles in painting order, already cut to their masks. Draw them with both faces, without writing depth, blended
/// as premultiplied alpha.
/// </summary>
public sealed class DrawList
{
    private readonly List<InterfaceVertex> vertices = [];
    private readonly List<int> indices = [];
    private readonly List<DrawBatch> batches = [];

    public ReadOnlySpan<InterfaceVertex> Vertices => CollectionsMarshal.AsSpan(vertices);
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(indices);
    public ReadOnlySpan<DrawBatch> Batches => CollectionsMarshal.AsSpan(batches);

    /// <summary>
    /// Whether a solid graphic in it, on a screen canvas, fills the whole screen: whatever is drawn under this canvas
    /// cannot be seen.
    /// </summary>
    public bool HidesScreen { get; internal set; }

    public void Clear()
    {
        HidesScreen = false;
        vertices.Clear();
        indices.Clear();
        batches.Clear();
    }

    /// <summary>Adds a vertex and gives its index.</summary>
    public int AddVertex(in InterfaceVertex vertex)
    {
        vertices.Add(vertex);
        return vertices.Count - 1;
    }

    /// <summary>Adds triangles whose <paramref name="corners"/> count from <paramref name="firstVertex"/>.</summary>
    public void AddTriangles(Texture? texture, ReadOnlySpan<int> corners, int firstVertex = 0)
    {
        if (corners.IsEmpty)
        {
            return;
        }

        if (batches.Count == 0 || batches[^1].Texture != texture)
        {
            batches.Add(new DrawBatch(texture, indices.Count, 0));
        }

        foreach (var corner in corners)
        {
            indices.Add(firstVertex + corner);
        }

        batches[^1] = batches[^1] with { IndexCount = indices.Count - batches[^1].FirstIndex };
    }
}
