/*
 * Refills one vertex buffer and one index buffer with a whole draw list, then draws it batch by
 * batch, each with its own texture. The constructor records the vertex layout and index buffer in
 * the vertex array, which Draw binds before it uploads. Blending and depth testing stay as the
 * caller set them.
 */
using Pello.Desktop.Gpu;
using Pello.Engine.Interface;
using Silk.NET.OpenGL;

namespace Pello.Desktop.Rendering;

/// <summary>Draws lists of unlit triangles: canvases, sprites and particles.</summary>
internal sealed unsafe class FlatPainter
{
    private readonly GL gl;
    private readonly TextureStore textures;
    private readonly ShaderProgram program;
    private readonly uint vertexArray;
    private readonly uint vertexBuffer;

    public FlatPainter(GL gl, TextureStore textures)
    {
        (this.gl, this.textures) = (gl, textures);
        program = new ShaderProgram(gl, "flat");
        vertexArray = gl.GenVertexArray();
        vertexBuffer = gl.GenBuffer();
        gl.BindVertexArray(vertexArray);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        // The vertex array remembers this binding, so Draw reaches the buffer without its name.
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gl.GenBuffer());
        Describe(GpuMesh.Slot.Position, 3, GLEnum.Float, 0);
        Describe(GpuMesh.Slot.Uv, 2, GLEnum.Float, sizeof(Vector3));
        Describe(GpuMesh.Slot.Color, 4, GLEnum.UnsignedByte, sizeof(Vector3) + sizeof(Vector2));
    }

    public void Draw(DrawList list, in Projection projection, bool world)
    {
        if (list.Indices.IsEmpty)
        {
            return;
        }

        program.Use().Set("viewProjection", projection.Matrix);
        // Culling stays off after the return.
        gl.Disable(EnableCap.CullFace);
        gl.BindVertexArray(vertexArray);
        // The vertex array does not restore this binding, and the upload below goes to whichever
        // buffer is bound.
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vertexBuffer);
        gl.BufferData(BufferTargetARB.ArrayBuffer, list.Vertices, BufferUsageARB.StreamDraw);
        gl.BufferData(BufferTargetARB.ElementArrayBuffer, list.Indices, BufferUsageARB.StreamDraw);
        foreach (var batch in list.Batches)
        {
            textures.Get(batch.Texture, world).Bind();
            // An offset in bytes into the bound index buffer: first index 6 gives 24.
            var start = (void*)(batch.FirstIndex * sizeof(int));
            gl.DrawElements(PrimitiveType.Triangles, (uint)batch.IndexCount, DrawElementsType.UnsignedInt, start);
        }
    }

    private void Describe(GpuMesh.Slot slot, int components, GLEnum type, int offset)
    {
        var stride = (uint)sizeof(InterfaceVertex);
        gl.EnableVertexAttribArray((uint)slot);
        // Reads from the array buffer bound now; bytes are normalized, so 255 arrives as 1.
        gl.VertexAttribPointer((uint)slot, components, type, type == GLEnum.UnsignedByte, stride, (void*)offset);
    }
}
