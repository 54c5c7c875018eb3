using Pello.Desktop.Gpu;
using Pello.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Pello.Desktop.Rendering;

/// <summary>Uploads meshes when they are first drawn, and keeps a shaped copy for each user of blend shapes.</summary>
internal sealed class MeshStore(GL gl)
{
    private readonly GpuCache<MeshData, StoredMesh> shared = new();
    private readonly GpuCache<SkinnedRenderer, ShapedMesh> shaped = new();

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
}
