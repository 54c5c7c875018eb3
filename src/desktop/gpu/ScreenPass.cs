using Silk.NET.OpenGL;

namespace Pello.Desktop.Gpu;

/// <summary>A shader that is run once for every pixel of the viewport, at the far plane.</summary>
internal sealed class ScreenPass(GL gl, string name, params string[] definitions)
{
    private readonly uint noVertices = gl.GenVertexArray();

    private ShaderProgram? program;

    public ShaderProgram Use() => (program ??= new ShaderProgram(gl, name, ["SCREEN", .. definitions])).Use();

    public void Draw()
    {
        gl.Disable(EnableCap.CullFace);
        gl.BindVertexArray(noVertices);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }
}
