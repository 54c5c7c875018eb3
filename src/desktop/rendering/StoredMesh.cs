using Pello.Desktop.Gpu;
using Pello.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Pello.Desktop.Rendering;

/// <summary>
/// A mesh's vertices on the device, and the levels of detail that have been asked for so far. It keeps nothing of the
/// mesh itself, which is given again where needed, so that the mesh can be collected while its copy is stored.
/// </summary>
internal sealed class StoredMesh(GL gl, MeshData data) : IDisposable
{
    private const int FewestIndicesWorthThinning = 1200;
    private const int FinestLevel = 7;
    private const int CoarsestLevel = 3;

    /// <summary>The share of triangles that thinning keeps.</summary>
    private const float ThinnedShare = 0.35f;

    private readonly MeshDetail?[] levels = new MeshDetail?[FinestLevel + 1];
    private Task<MeshDetail>? thinning;

    public GpuMesh Vertices { get; } = new(gl, data);
    public MeshDetail Full { get; } = MeshDetail.Full(data);

    public float MeanEdge { get; } = MeshDetail.MeanEdge(data);

    /// <summary>
    /// Fewer triangles in the same places, for a mesh whose texture rules out <see cref="Within"/>. It is worked out
    /// away from the frame, which draws the full mesh until then.
    /// </summary>
    public MeshDetail Thinned(MeshData mesh)
    {
        thinning ??= Task.Run(() => MeshDetail.Thinned(mesh, ThinnedShare));
        return thinning.IsCompleted ? thinning.Result : Full;
    }

    /// <summary>The coarsest level whose vertices stray no further than a share of the mesh's diagonal.</summary>
    public MeshDetail Within(MeshData mesh, float share)
    {
        var level = Math.Max((int)MathF.Ceiling(-MathF.Log2(share)), CoarsestLevel);
        return level > FinestLevel || Full.Indices.Length < FewestIndicesWorthThinning
            ? Full
            : levels[level] ??= MeshDetail.Coarse(mesh, mesh.Bounds.Size.Length() / (1 << level));
    }

    public void Dispose() => Vertices.Dispose();
}
