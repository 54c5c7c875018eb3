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

    public StoredMesh Get(MeshData data)
    {
        if (shared.TryGet(data, out var mesh))
        {
            return mesh;
        }

        mesh = shared.Put(data, new StoredMesh(gl, data));
        data.LetGoOfDrawnArrays();
        return mesh;
    }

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

    /// <summary>The arrays of the meshes on the device that are held in memory as well.</summary>
    private long BytesInMemory() => shared.Live().Sum(live => live.Owner.BytesHeld);
}
