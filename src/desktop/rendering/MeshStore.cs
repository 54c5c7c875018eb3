using Pello.Desktop.Gpu;
using Pello.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Pello.Desktop.Rendering;

/// <summary>
/// Uploads meshes when they are first drawn, and keeps a shaped copy for each user of blend shapes. A mesh that no
/// renderer in the scenes shows and that went undrawn for a while leaves the device, as the room's and the wardrobe's
/// other variants do once their shop is left; drawn again, it is read again and uploaded anew.
/// </summary>
internal sealed class MeshStore
{
    /// <summary>
    /// Frames that a mesh with no renderer stays on the device after it was last drawn: a shop's variants go a little
    /// after the shop, but not between two looks at the same shelf.
    /// </summary>
    private const int IdleFrames = GpuInUse.FramesKeptUndrawn;

    private readonly GL gl;
    private readonly GpuCache<MeshData, StoredMesh> shared = new(IdleFrames);
    private readonly GpuCache<SkinnedRenderer, ShapedMesh> shaped = new();
    private readonly List<MeshDetail> idleLevels = [];

    public MeshStore(GL gl)
    {
        this.gl = gl;
        GpuInUse.WeighMeshesInMemoryBy(BytesInMemory);
    }

    /// <summary>
    /// Keeps the meshes of the renderers that the scenes hold, drawn or not: one out of sight, behind a still picture
    /// or before a paused camera comes back without being read again. Called once every
    /// <see cref="GpuInUse.FramesBetweenLooks"/> frames.
    /// </summary>
    public void KeepHeld(List<Renderer> renderers)
    {
        foreach (var renderer in renderers)
        {
            if (renderer is MeshRenderer { Mesh.DataIfMade: { } data })
            {
                shared.Touch(data);
            }
        }

        LetGoOfIdleLevels();
    }

    /// <summary>
    /// Lets go of the levels of detail that no frame has drawn for <see cref="IdleFrames"/>, as a figure's at a
    /// distance that only one scene showed it from, in every copy of their mesh.
    /// </summary>
    private void LetGoOfIdleLevels()
    {
        foreach (var (data, mesh) in shared.Live())
        {
            mesh.LetGoOfIdle(IdleFrames - GpuInUse.FramesBetweenLooks, idleLevels);
            if (idleLevels.Count > 0 && data.BlendShapes.Length > 0)
            {
                foreach (var (_, copy) in shaped.Live())
                {
                    if (copy.Data == data)
                    {
                        idleLevels.ForEach(copy.LetGo);
                    }
                }
            }

            idleLevels.Clear();
        }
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

        return mesh.ShapedAs(skin, Get(data).Full);
    }

    /// <summary>The arrays of the meshes on the device that are held in memory as well.</summary>
    private long BytesInMemory() => shared.Live().Sum(live => live.Owner.BytesHeld);
}
