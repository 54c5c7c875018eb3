using Pello.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Pello.Desktop.Gpu;

/// <summary>A mesh on the graphics device.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly GL gl;
    private readonly uint vertexArray;
    private readonly List<uint> buffers = [];
    private readonly Dictionary<MeshDetail, uint> indexBuffers = [];
    private long bytes;

    public GpuMesh(GL gl, MeshData data)
    {
        this.gl = gl;
        vertexArray = gl.GenVertexArray();
        gl.BindVertexArray(vertexArray);
        Add<Vector3>(Slot.Position, data.Positions, 3, GLEnum.Float);
        Add<Vector3>(Slot.Normal, data.Normals, 3, GLEnum.Float);
        Add<Vector2>(Slot.Uv, data.Uvs, 2, GLEnum.Float);
        var colors = data.Colors.Length > 0 ? data.Colors : [.. data.Positions.Select(_ => uint.MaxValue)];
        Add<uint>(Slot.Color, colors, 4, GLEnum.UnsignedByte, normalized: true);
        Add<uint>(Slot.Bones, data.BoneIndices, 4, GLEnum.UnsignedByte);
        Add<Vector4>(Slot.Weights, data.BoneWeights, 4, GLEnum.Float);
        Add<float>(Slot.Roundness, RoundnessOf(data), 1, GLEnum.Float);
        GpuInUse.ChangeMeshes(1, 0);
    }

    /// <summary>The inputs of the vertex shaders, by location.</summary>
    public enum Slot : uint
    {
        Position,
        Normal,
        Uv,
        Color,
        Bones,
        Weights,
        Roundness,
    }

    public void Reshape(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals)
    {
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffers[(int)Slot.Position]);
        gl.BufferData(BufferTargetARB.ArrayBuffer, positions, BufferUsageARB.DynamicDraw);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, buffers[(int)Slot.Normal]);
        gl.BufferData(BufferTargetARB.ArrayBuffer, normals, BufferUsageARB.DynamicDraw);
    }

    public void Draw(MeshDetail detail, int section)
    {
        gl.BindVertexArray(vertexArray);
        if (indexBuffers.TryGetValue(detail, out var indices))
        {
            gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, indices);
        }
        else
        {
            Upload<int>(BufferTargetARB.ElementArrayBuffer, detail.Indices);
            indexBuffers[detail] = buffers[^1];
        }

        var run = detail.Sections[section];
        var start = (void*)(run.FirstIndex * sizeof(int));
        gl.DrawElements(PrimitiveType.Triangles, (uint)run.IndexCount, DrawElementsType.UnsignedInt, start);
    }

    public void Dispose()
    {
        if (bytes < 0)
        {
            return;
        }

        gl.DeleteVertexArray(vertexArray);
        buffers.ForEach(gl.DeleteBuffer);
        GpuInUse.ChangeMeshes(-1, -bytes);
        bytes = -1;
    }

    /// <summary>
    /// 1 where the surface curves well within the mesh's size, falling to 0 at the corners of flat faces.
    /// </summary>
    private static float[] RoundnessOf(MeshData data)
    {
        var roundness = new float[data.Positions.Length];
        Array.Fill(roundness, 1);
        var size = data.Bounds.Size.Length();
        for (var i = 0; i < data.Indices.Length; i += 3)
        {
            var (a, b, c) = (data.Indices[i], data.Indices[i + 1], data.Indices[i + 2]);
            var bend = Spread(data.Normals, a, b, c) * size / Spread(data.Positions, a, b, c);
            foreach (var corner in data.Indices.AsSpan(i, 3))
            {
                roundness[corner] = float.MinNumber(roundness[corner], MathF.Max(bend - 1, 0));
            }
        }

        return roundness;
    }

    private static float Spread(Vector3[] values, int a, int b, int c) => Vector3.Distance(values[a], values[b])
        + Vector3.Distance(values[b], values[c]) + Vector3.Distance(values[c], values[a]);

    private void Add<T>(Slot slot, ReadOnlySpan<T> values, int components, GLEnum type, bool normalized = false)
        where T : unmanaged
    {
        Upload(BufferTargetARB.ArrayBuffer, values);
        if (!values.IsEmpty)
        {
            gl.EnableVertexAttribArray((uint)slot);
            gl.VertexAttribPointer((uint)slot, components, type, normalized, 0, null);
        }
    }

    private void Upload<T>(BufferTargetARB target, ReadOnlySpan<T> values)
        where T : unmanaged
    {
        buffers.Add(gl.GenBuffer());
        gl.BindBuffer(target, buffers[^1]);
        gl.BufferData(target, values, BufferUsageARB.StaticDraw);
        var size = (long)values.Length * sizeof(T);
        bytes += size;
        GpuInUse.ChangeMeshes(0, size);
    }
}
