using Pello.Desktop.Gpu;
using Pello.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Pello.Desktop.Rendering;

/// <summary>
/// A mesh's vertices on the device, and the levels of detail that frames have lately asked for. It keeps nothing of
/// the mesh itself, which is given again where needed, so that the mesh can be collected while its copy is stored; and
/// of a coarser level it keeps only the sections once the device holds its triangles, unless blend shapes give the
/// mesh other copies on the device, which take the level's triangles when they first draw it.
/// </summary>
internal sealed class StoredMesh(GL gl, MeshData data) : IDisposable
{
    private const int FewestIndicesWorthThinning = 1200;
    private const int FinestLevel = 7;
    private const int CoarsestLevel = 3;

    /// <summary>The share of triangles that thinning keeps.</summary>
    private const float ThinnedShare = 0.35f;

    /// <summary>Where the thinned level is kept among the coarser ones, which go by their number.</summary>
    private const int ThinnedLevel = FinestLevel + 1;

    private readonly DetailLevels levels = new(ThinnedLevel + 1);
    private readonly bool onlyCopy = data.BlendShapes.Length == 0;
    private Task<MeshDetail>? thinning;

    public GpuMesh Vertices { get; } = new(gl, data);
    public MeshDetail Full { get; } = MeshDetail.Full(data);

    public float MeanEdge { get; } = MeshDetail.MeanEdge(data);

    // Measured while the texture coordinates are at hand: the mesh lets go of them once the device has them.
    private readonly float[] worldPerUv = MeasureUvs(data);

    /// <summary>
    /// How far across the mesh, on average, one whole width of its texture stretches in a section: the world's length
    /// to a unit of texture coordinates. It is 0 for a section whose coordinates cover no area.
    /// </summary>
    public float WorldPerUv(int section) => worldPerUv[Math.Min(section, worldPerUv.Length - 1)];

    private static float[] MeasureUvs(MeshData mesh)
    {
        var sections = mesh.Sections.Length > 0 ? mesh.Sections : [new MeshSection(0, mesh.Indices.Length)];
        var measured = new float[sections.Length];
        if (!mesh.HasUvs || mesh.Uvs.Length != mesh.Positions.Length)
        {
            return measured;
        }

        for (var i = 0; i < sections.Length; i++)
        {
            var (worldArea, uvArea) = (0.0, 0.0);
            var end = sections[i].FirstIndex + sections[i].IndexCount;
            for (var index = sections[i].FirstIndex; index + 2 < Math.Min(end, mesh.Indices.Length); index += 3)
            {
                var (a, b, c) = (mesh.Indices[index], mesh.Indices[index + 1], mesh.Indices[index + 2]);
                var (pa, pb, pc) = (mesh.Positions[a], mesh.Positions[b], mesh.Positions[c]);
                worldArea += Vector3.Cross(pb - pa, pc - pa).Length();
                var (ua, ub, uc) = (mesh.Uvs[a], mesh.Uvs[b], mesh.Uvs[c]);
                var (u, v) = (ub - ua, uc - ua);
                uvArea += MathF.Abs(u.X * v.Y - u.Y * v.X);
            }

            measured[i] = uvArea > 0 ? (float)Math.Sqrt(worldArea / uvArea) : 0;
        }

        return measured;
    }

    /// <summary>
    /// Fewer triangles in the same places, for a mesh whose texture rules out <see cref="Within"/>. It is worked out
    /// away from the frame, which draws the full mesh until then.
    /// </summary>
    public MeshDetail Thinned(MeshData mesh)
    {
        if (levels.Get(ThinnedLevel, GpuCache.Frame) is { } thinned)
        {
            return thinned;
        }

        thinning ??= StartThinning(mesh);
        if (!thinning.IsCompleted)
        {
            return Full;
        }

        thinned = levels.Add(ThinnedLevel, Held(thinning.Result), GpuCache.Frame);
        thinning = null;
        return thinned;
    }

    // Apart, so that a frame that finds the work begun makes no closure for it.
    private static Task<MeshDetail> StartThinning(MeshData mesh) =>
        Task.Run(() => MeshDetail.Thinned(mesh, ThinnedShare));

    /// <summary>The coarsest level whose vertices stray no further than a share of the mesh's diagonal.</summary>
    public MeshDetail Within(MeshData mesh, float share)
    {
        var level = Math.Max((int)MathF.Ceiling(-MathF.Log2(share)), CoarsestLevel);
        if (level > FinestLevel || Full.IndexCount < FewestIndicesWorthThinning)
        {
            return Full;
        }

        return levels.Get(level, GpuCache.Frame) ?? levels.Add(
            level, Held(MeshDetail.Coarse(mesh, mesh.Bounds.Size.Length() / (1 << level))), GpuCache.Frame);
    }

    /// <summary>
    /// Lets go of the levels that no frame has asked for in more than so many, here and on the device, and adds them
    /// to those gone, for the mesh's other copies to let go of too. They are made again if they are asked for again.
    /// </summary>
    public void LetGoOfIdle(int idleFrames, List<MeshDetail> gone)
    {
        var first = gone.Count;
        levels.LetGoOfIdle(GpuCache.Frame, idleFrames, gone);
        for (var i = first; i < gone.Count; i++)
        {
            Vertices.LetGo(gone[i]);
        }
    }

    /// <summary>Gives the device a level of this mesh alone, and lets go of its triangles in memory.</summary>
    private MeshDetail Held(MeshDetail detail)
    {
        if (onlyCopy && detail != Full)
        {
            Vertices.Hold(detail);
            detail.LetGoOfIndices();
        }

        return detail;
    }

    public void Dispose() => Vertices.Dispose();
}
