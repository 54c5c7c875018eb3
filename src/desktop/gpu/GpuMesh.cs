using System.Runtime.InteropServices;
using Pello.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Pello.Desktop.Gpu;

/// <summary>A mesh on the graphics device.</summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private readonly GL gl;
    private readonly uint vertexArray;
    private readonly List<uint> buffers = [];
    private readonly Dictionary<MeshDetail, (uint Buffer, long Bytes)> indexBuffers = [];
    private readonly bool hasColors;
    private readonly bool shortIndices;
    private long bytes;

    /// <param name="reshaped">Whether its positions and normals are given anew as it changes shape, in which case they
    /// stay as floats.</param>
    public GpuMesh(GL gl, MeshData data, bool reshaped = false)
    {
        this.gl = gl;
        vertexArray = gl.GenVertexArray();
        gl.BindVertexArray(vertexArray);
        Add<Vector3>(Slot.Position, data.Positions, 3, GLEnum.Float);

        // Packed in memory of its own, given back as soon as the device has copied it.
        var count = data.Positions.Length;
        // Four bytes a vertex for each array in turn, and one more for the roundness's bytes.
        var scratch = (uint*)NativeMemory.Alloc((nuint)Math.Max(count, 1) * (sizeof(uint) + 1));
        try
        {
            var words = new Span<uint>(scratch, count);
            if (reshaped)
            {
                Add<Vector3>(Slot.Normal, data.Normals, 3, GLEnum.Float);
            }
            else
            {
                VertexPacking.Directions(data.Normals, words);
                Add<uint>(Slot.Normal, words[..data.Normals.Length], 4, GLEnum.Int2101010Rev, normalized: true);
            }

            var uvs = data.Uvs;
            if (VertexPacking.PictureCoordinates(uvs, words[..uvs.Length]))
            {
                Add<uint>(Slot.Uv, words[..uvs.Length], 2, GLEnum.UnsignedShort, normalized: true);
            }
            else
            {
                Add<Vector2>(Slot.Uv, uvs, 2, GLEnum.Float);
            }

            // A mesh without colours is white, which the draw sets in place of an array of it.
            hasColors = data.Colors.Length > 0;
            Add<uint>(Slot.Color, data.Colors, 4, GLEnum.UnsignedByte, normalized: true);
            Add<uint>(Slot.Bones, data.BoneIndices, 4, GLEnum.UnsignedByte);
            var weights = words[..data.BoneWeights.Length];
            VertexPacking.Weights(data.BoneWeights, weights);
            Add<uint>(Slot.Weights, weights, 4, GLEnum.UnsignedByte, normalized: true);
            var roundness = new Span<float>(scratch, count);
            RoundnessOf(data, roundness);
            var shares = new Span<byte>(scratch + count, count);
            VertexPacking.Shares(roundness, shares);
            Add<byte>(Slot.Roundness, shares, 1, GLEnum.UnsignedByte, normalized: true);
        }
        finally
        {
            NativeMemory.Free(scratch);
        }

        shortIndices = data.Positions.Length <= VertexPacking.MostShortIndexed;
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
        Hold(detail);
        if (!hasColors)
        {
            gl.VertexAttrib4((uint)Slot.Color, 1f, 1f, 1f, 1f);
        }

        var run = detail.Sections[section];
        var (type, size) = shortIndices
            ? (DrawElementsType.UnsignedShort, sizeof(ushort))
            : (DrawElementsType.UnsignedInt, sizeof(int));
        gl.DrawElements(PrimitiveType.Triangles, (uint)run.IndexCount, type, (void*)(run.FirstIndex * size));
    }

    /// <summary>
    /// Puts a level's triangles on the device, unless they are there already, and binds them to the mesh's vertices.
    /// Once this is done, drawing that level reads nothing of its indices.
    /// </summary>
    public void Hold(MeshDetail detail)
    {
        gl.BindVertexArray(vertexArray);
        if (indexBuffers.TryGetValue(detail, out var held))
        {
            gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, held.Buffer);
            return;
        }

        var before = bytes;
        if (shortIndices)
        {
            var count = detail.IndexCount;
            var scratch = (ushort*)NativeMemory.Alloc((nuint)Math.Max(count, 1), sizeof(ushort));
            try
            {
                var packed = new Span<ushort>(scratch, count);
                VertexPacking.ShortIndices(detail.Indices, packed);
                Upload<ushort>(BufferTargetARB.ElementArrayBuffer, packed);
            }
            finally
            {
                NativeMemory.Free(scratch);
            }
        }
        else
        {
            Upload<int>(BufferTargetARB.ElementArrayBuffer, detail.Indices);
        }

        indexBuffers[detail] = (buffers[^1], bytes - before);
    }

    /// <summary>Frees the device's copy of a level's triangles, which <see cref="Hold"/> puts there again.</summary>
    public void LetGo(MeshDetail detail)
    {
        if (bytes >= 0 && indexBuffers.Remove(detail, out var held))
        {
            gl.DeleteBuffer(held.Buffer);
            buffers.Remove(held.Buffer);
            bytes -= held.Bytes;
            GpuInUse.ChangeMeshes(0, -held.Bytes);
        }
    }

    /// <summary>Frees the device's copies of every level's triangles.</summary>
    public void LetGoOfLevels()
    {
        // Taking entries out of a dictionary leaves a walk through it whole.
        foreach (var detail in indexBuffers.Keys)
        {
            LetGo(detail);
        }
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
    private static void RoundnessOf(MeshData data, Span<float> roundness)
    {
        roundness.Fill(1);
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
