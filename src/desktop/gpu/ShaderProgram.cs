/*
 * Builds a program from embedded source when constructed, then serves as the way to select it and
 * set its uniforms. The constructor compiles the same text twice, once per stage, links the two
 * and ties the extra samplers to their texture units. Setters write to whichever program is in
 * use, so call Use before Set.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Pello.Desktop.Gpu;

/// <summary>
/// One of the embedded shader files, compiled with a set of definitions. A file holds both stages, told apart by
/// <c>VERTEX</c>.
/// </summary>
internal sealed class ShaderProgram
{
    private readonly GL gl;
    private readonly uint id;
    /// <summary>
    /// Locations by uniform name, filled on first request. A name the program lacks is kept as -1,
    /// which OpenGL ignores when a value is set.
    /// </summary>
    private readonly Dictionary<string, int> locations = [];

    public ShaderProgram(GL gl, string name, params IEnumerable<string> definitions)
    {
        this.gl = gl;
        id = gl.CreateProgram();
        var source = string.Concat(definitions.Select(definition => $"#define {definition}\n"))
            + Read("common") + Read(name);
        // With the definition SCREEN, the vertex stage reads: version line, VERTEX, SCREEN,
        // common, then the named file. Definitions come first so that both files can test them.
        uint[] stages = [
            Compile(ShaderType.VertexShader, "#define VERTEX\n" + source, name),
            Compile(ShaderType.FragmentShader, source, name),
        ];
        foreach (var stage in stages)
        {
            gl.AttachShader(id, stage);
        }

        gl.LinkProgram(id);

        // A stage left attached keeps the driver's own form of its source, which the linked program no longer needs.
        foreach (var stage in stages)
        {
            gl.DetachShader(id, stage);
            gl.DeleteShader(stage);
        }

        if (gl.GetProgram(id, ProgramPropertyARB.LinkStatus) == 0)
        {
            throw new InvalidOperationException($"Shader '{name}' does not link: {gl.GetProgramInfoLog(id)}");
        }

        // Uniforms can be set only on the program in use. The units match GpuTexture.BindAt; map
        // needs no line, since samplers start at unit 0.
        Use();
        gl.Uniform1(Location("secondMap"), 1);
        gl.Uniform1(Location("thirdMap"), 2);
        gl.Uniform1(Location("fourthMap"), 3);
    }

    public ShaderProgram Use()
    {
        gl.UseProgram(id);
        return this;
    }

    public void Set(string name, Vector4 value) => gl.Uniform4(Location(name), value.X, value.Y, value.Z, value.W);

    public void Set(string name, ReadOnlySpan<Vector4> values) =>
        gl.Uniform4(Location(name), MemoryMarshal.Cast<Vector4, float>(values));

    /// <summary>
    /// Sent untransposed: the rows of Matrix4x4 become GLSL's columns, so a shader's matrix *
    /// vector equals Vector4.Transform here.
    /// </summary>
    public void Set(string name, Matrix4x4 value) =>
        gl.UniformMatrix4(Location(name), false, MemoryMarshal.Cast<Matrix4x4, float>(new Span<Matrix4x4>(ref value)));

    private static string Read(string name)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream($"{name}.glsl")!);
        return reader.ReadToEnd();
    }

    private uint Compile(ShaderType stage, string source, string name)
    {
        var shader = gl.CreateShader(stage);
        // The version must precede everything but comments and blanks, so it is added here, ahead
        // of the definitions.
        gl.ShaderSource(shader, "#version 330 core\n" + source);
        gl.CompileShader(shader);
        if (gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
        {
            var log = gl.GetShaderInfoLog(shader);
            gl.DeleteShader(shader);
            throw new InvalidOperationException($"Shader '{name}' does not compile: {log}");
        }

        return shader;
    }

    private int Location(string name) =>
        locations.TryGetValue(name, out var location) ? location : locations[name] = gl.GetUniformLocation(id, name);
}
