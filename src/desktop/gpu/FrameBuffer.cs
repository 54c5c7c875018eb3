using Silk.NET.OpenGL;

namespace Pello.Desktop.Gpu;

/// <summary>Somewhere to draw other than the window.</summary>
internal sealed class FrameBuffer : IDisposable
{
    private const uint Samples = 4;
    private const FramebufferTarget Target = FramebufferTarget.Framebuffer;

    private readonly GL gl;
    private readonly uint id;
    private readonly List<uint> sampleStores = [];
    private readonly bool ownsDepth;
    private bool isDisposed;

    private FrameBuffer(GL gl, PixelSize size, GpuTexture? color, GpuTexture? depth, bool ownsDepth = true)
    {
        this.gl = gl;
        (Size, Color, Depth, this.ownsDepth) = (size, color, depth, ownsDepth);
        id = gl.GenFramebuffer();
        GpuInUse.Change(renderTargets: 1);
        Bind();
        Attach(FramebufferAttachment.ColorAttachment0, color);
        Attach(FramebufferAttachment.DepthAttachment, depth);
    }

    public PixelSize Size { get; }
    public GpuTexture? Color { get; }
    public GpuTexture? Depth { get; }

    // Colour and depth alike take four bytes a sample.
    private long SampleBytes => GpuInUse.LaidOut(Size, samples: (int)Samples);

    public static FrameBuffer ForColor(GL gl, PixelSize size) => new(gl, size, GpuTexture.Blank(gl, size), null);

    public static FrameBuffer ForScene(GL gl, PixelSize size) =>
        new(gl, size, GpuTexture.Blank(gl, size), GpuTexture.Depth(gl, size, compared: false));

    /// <summary>
    /// A scene buffer of its own colour that draws against the depth of another, which must outlive it: for two
    /// pictures of the same surfaces, drawn one after the other, whose depth comes out the same.
    /// </summary>
    public static FrameBuffer SharingDepth(GL gl, FrameBuffer other) =>
        new(gl, other.Size, GpuTexture.Blank(gl, other.Size), other.Depth, ownsDepth: false);

    /// <summary>
    /// A depth alone, in two bytes a texel: a map of shadows is looked up a texel's width above each surface, many
    /// times the step of sixteen bits over its depth.
    /// </summary>
    /// <param name="compared">Whether it is read as shadow, or else as plain depth.</param>
    public static FrameBuffer ForShadows(GL gl, PixelSize size, bool compared = true)
    {
        var buffer = new FrameBuffer(gl, size, null, GpuTexture.Depth(gl, size, compared, shallow: true));
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
        return buffer;
    }

    /// <summary>A scene buffer with several samples a pixel, which is read by copying it to a plain one.</summary>
    public static FrameBuffer Multisampled(GL gl, PixelSize size)
    {
        var buffer = new FrameBuffer(gl, size, null, null);
        buffer.AttachSamples(FramebufferAttachment.ColorAttachment0, InternalFormat.Rgba8);
        buffer.AttachSamples(FramebufferAttachment.DepthAttachment, InternalFormat.DepthComponent32f);
        return buffer;
    }

    /// <summary>The buffer in <paramref name="slot"/>, made anew when it is missing or of another size.</summary>
    public static FrameBuffer Fit(GL gl, ref FrameBuffer? slot, PixelSize size, Func<GL, PixelSize, FrameBuffer> make)
    {
        if (slot?.Size != size)
        {
            slot?.Dispose();
            slot = make(gl, size);
        }

        return slot;
    }

    public void Bind()
    {
        Handover.Now(gl);
        gl.BindFramebuffer(Target, id);
        gl.Viewport(0, 0, (uint)Size.Width, (uint)Size.Height);
    }

    /// <summary>Copies to a buffer of the same size, and leaves that one bound.</summary>
    public void CopyTo(FrameBuffer other, ClearBufferMask what)
    {
        other.Bind();
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, id);
        var (width, height) = Size;
        gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, what, BlitFramebufferFilter.Nearest);
    }

    public void Dispose()
    {
        if (!isDisposed)
        {
            GpuInUse.Change(renderTargets: -1, bytes: -SampleBytes * sampleStores.Count, forTarget: true);
            isDisposed = true;
        }

        gl.DeleteFramebuffer(id);
        sampleStores.ForEach(gl.DeleteRenderbuffer);
        Color?.Dispose();
        if (ownsDepth)
        {
            Depth?.Dispose();
        }
    }

    private void Attach(FramebufferAttachment place, GpuTexture? texture) =>
        gl.FramebufferTexture2D(Target, place, TextureTarget.Texture2D, texture?.Id ?? 0, 0);

    private void AttachSamples(FramebufferAttachment place, InternalFormat format)
    {
        const RenderbufferTarget Store = RenderbufferTarget.Renderbuffer;
        var store = gl.GenRenderbuffer();
        sampleStores.Add(store);
        GpuInUse.Change(bytes: SampleBytes, forTarget: true);
        gl.BindRenderbuffer(Store, store);
        gl.RenderbufferStorageMultisample(Store, Samples, format, (uint)Size.Width, (uint)Size.Height);
        gl.FramebufferRenderbuffer(Target, place, Store, store);
    }
}
