/*
 * Each mode sets blending, depth testing and depth writing together through one helper, so its
 * result does not depend on the mode before it.
 */
using Silk.NET.OpenGL;

namespace Pello.Desktop.Gpu;

/// <summary>The few combinations of blending and depth that the game draws with.</summary>
internal static class PaintModes
{
    public static void PaintSolid(this GL gl) => Set(gl, blend: false, testDepth: true, writeDepth: true);

    /// <summary>Blended, and hidden by what is solid and nearer.</summary>
    public static void PaintSeeThrough(this GL gl) => Set(gl, blend: true, testDepth: true, writeDepth: false);

    /// <summary>
    /// Hidden by nearer depth already there, but leaves none of its own, so it hides nothing drawn
    /// later.
    /// </summary>
    public static void PaintBehind(this GL gl) => Set(gl, blend: false, testDepth: true, writeDepth: false);

    public static void PaintOver(this GL gl) => Set(gl, blend: true, testDepth: false, writeDepth: false);

    public static void PaintInPlace(this GL gl) => Set(gl, blend: false, testDepth: false, writeDepth: false);

    public static void Switch(this GL gl, EnableCap capability, bool on)
    {
        if (on)
        {
            gl.Enable(capability);
        }
        else
        {
            gl.Disable(capability);
        }
    }

    private static void Set(GL gl, bool blend, bool testDepth, bool writeDepth)
    {
        gl.Switch(EnableCap.Blend, blend);
        gl.Switch(EnableCap.DepthTest, testDepth);
        // The mask governs clearing too: after a mode that turns it off, a depth clear changes
        // nothing until PaintSolid turns it on again.
        gl.DepthMask(writeDepth);
    }
}
