using Pello.Desktop.Gpu;
using Pello.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Pello.Desktop.Rendering;

/// <summary>Uploads meshes when they are first drawn, and keeps a shaped copy for each user of blend shapes.</summary>
internal sealed class MeshStore
{
    private readonly GL gl;
    private readonly GpuCache<MeshData, StoredMesh> shared = new();
    private readonly GpuCache<SkinnedRenderer, ShapedMesh> shaped = new();

    public MeshStore(GL gl)
    {
        this.gl = gl;
        GpuInUse.WeighMeshesInMemoryBy(BytesInMemory);
    }

    public StoredMesh Get(MeshData data) =>
        shared.TryGet(data, out var mesh) ? mesh : shared.Put(data, new StoredMesh(gl, data));

    /// <summary>The vertices to draw a renderer with.</summary>
    public GpuMesh VerticesOf(MeshRenderer renderer, MeshData data)
    {
        if (renderer is not SkinnedRenderer skin || data.BlendShapes.Length == 0)
        {
            return Get(data).Vertices;
        }

        if (!shaped.TryGet(skin, out var mesh) || mesh.Data != data)
        {
            mesh = shaped.Put(skin, new ShapedMesh(gl, data));
        }

        return mesh.ShapedAs(skin);
    }

    /// <summary>The arrays of the meshes on the device, in memory as well.</summary>
    private long BytesInMemory()
    {
        long bytes = 0;
        foreach (var (data, _) in shared.Live())
        {
            bytes += (data.Positions.Length + data.Normals.Length) * 12L + data.Uvs.Length * 8L
                + (data.Indices.Length + data.Colors.Length + data.BoneIndices.Length) * 4L
                + data.BoneWeights.Length * 16L
                + data.BlendShapes.Sum(shape => (shape.PositionOffsets.Length + shape.NormalOffsets.Length) * 12L);
        }

        return bytes;
    }
}
