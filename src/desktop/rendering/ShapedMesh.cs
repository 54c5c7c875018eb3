using Pello.Desktop.Gpu;
using Pello.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Pello.Desktop.Rendering;

/// <summary>One renderer's copy of a mesh with its blend shapes applied, redone only when a weight changes.</summary>
internal sealed class ShapedMesh(GL gl, MeshData data) : IDisposable
{
    private readonly GpuMesh vertices = new(gl, data, reshaped: true);
    private readonly float[] weights = new float[data.BlendShapes.Length];
    private Vector3[]? positions;
    private Vector3[]? normals;
    private MeshDetail? levelsOf;

    public MeshData Data => data;

    /// <param name="full">The whole mesh, as the store holds it now. Its levels of detail belong to it: a mesh that
    /// left the store while this copy lived comes back with levels of its own, and the triangles that this copy put on
    /// the device for the old ones would otherwise stay beside theirs for as long as the copy.</param>
    public GpuMesh ShapedAs(SkinnedRenderer skin, MeshDetail full)
    {
        if (full != levelsOf)
        {
            vertices.LetGoOfLevels();
            levelsOf = full;
        }

        var changed = false;
        for (var shape = 0; shape < weights.Length; shape++)
        {
            var weight = skin.GetBlendShape(shape) / SkinnedRenderer.FullWeight;
            changed |= weight != weights[shape];
            weights[shape] = weight;
        }

        if (changed)
        {
            data.Positions.CopyTo(positions ??= new Vector3[data.Positions.Length], 0);
            data.Normals.CopyTo(normals ??= new Vector3[data.Normals.Length], 0);
            for (var shape = 0; shape < weights.Length; shape++)
            {
                Add(positions, data.BlendShapes[shape].PositionOffsets, weights[shape]);
                Add(normals, data.BlendShapes[shape].NormalOffsets, weights[shape]);
            }

            vertices.Reshape(positions, normals);
        }

        return vertices;
    }

    /// <summary>Frees this copy's triangles of a level that the mesh no longer keeps.</summary>
    public void LetGo(MeshDetail detail) => vertices.LetGo(detail);

    public void Dispose() => vertices.Dispose();

    private static void Add(Vector3[] values, Vector3[] offsets, float weight)
    {
        for (var i = 0; weight != 0 && i < offsets.Length; i++)
        {
            values[i] += offsets[i] * weight;
        }
    }
}
