using Pello.Desktop.Gpu;
using Silk.NET.OpenGL;

namespace Pello.Desktop.Rendering;

/// <summary>Where a finished frame goes: a buffer, or without one a rectangle of the window.</summary>
internal readonly record struct Output(FrameBuffer? Buffer, int Left, int Bottom, PixelSize Size)
{
    public void Bind(GL gl)
    {
        if (Buffer is null)
        {
            Handover.Now(gl);
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            gl.Viewport(Left, Bottom, (uint)Size.Width, (uint)Size.Height);
        }
        else
        {
            Buffer.Bind();
        }
    }
}
