using Pello.Engine.Graphics;
using Silk.NET.OpenGL;

namespace Pello.Desktop.Gpu;

/// <summary>A texture on the graphics device: smooth, and clamped unless told to tile.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private const TextureTarget Target = TextureTarget.Texture2D;

    private readonly GL gl;
    private long bytes = -1;
    private bool forTarget;

    private GpuTexture(GL gl, GLEnum filter, bool tiles)
    {
        this.gl = gl;
        Id = gl.GenTexture();
        Bind();
        var wrap = tiles ? GLEnum.Repeat : GLEnum.ClampToEdge;
        Set(TextureParameterName.TextureWrapS, wrap);
        Set(TextureParameterName.TextureWrapT, wrap);
        Set(TextureParameterName.TextureMinFilter, filter);
        Set(TextureParameterName.TextureMagFilter, filter);
    }

    public uint Id { get; }

    public static GpuTexture Blank(GL gl, PixelSize size)
    {
        var texture = new GpuTexture(gl, GLEnum.Linear, tiles: false);
        Allocate(gl, InternalFormat.Rgba8, size, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        texture.Tally(size, mipmaps: false, forTarget: true);
        return texture;
    }

    /// <param name="compared">Whether sampling compares a depth with it, as shadows do, instead of reading it.</param>
    /// <param name="shallow">Two bytes a texel rather than four, for depths that no nearby surface has to be told
    /// apart by.</param>
    public static GpuTexture Depth(GL gl, PixelSize size, bool compared, bool shallow = false)
    {
        var texture = new GpuTexture(gl, compared ? GLEnum.Linear : GLEnum.Nearest, tiles: false);
        texture.Set(TextureParameterName.TextureCompareMode, compared ? GLEnum.CompareRefToTexture : GLEnum.None);
        var (format, type) = shallow
            ? (InternalFormat.DepthComponent16, PixelType.UnsignedShort)
            : (InternalFormat.DepthComponent32f, PixelType.Float);
        Allocate(gl, format, size, PixelFormat.DepthComponent, type, null);
        texture.Tally(size, mipmaps: false, bytesPerPixel: shallow ? 2 : 4, forTarget: true);
        return texture;
    }

    public static GpuTexture Of(GL gl, Pixels pixels, bool tiles, bool mipmaps)
    {
        var texture = new GpuTexture(gl, GLEnum.Linear, tiles);
        texture.Tally(new PixelSize(pixels.Width, pixels.Height), mipmaps, pixels.Channels);
        if (pixels.Channels == 1)
        {
            // Coverage of white: the one channel is read as all four, so shaders see what four would have held.
            foreach (var swizzle in (ReadOnlySpan<TextureParameterName>)
                [TextureParameterName.TextureSwizzleR, TextureParameterName.TextureSwizzleG,
                    TextureParameterName.TextureSwizzleB, TextureParameterName.TextureSwizzleA])
            {
                texture.Set(swizzle, GLEnum.Red);
            }
        }

        if (mipmaps)
        {
            // Reading one level costs software rendering half as much as blending two; the bias keeps it crisp. Set
            // before the first level arrives, it also has the device lay out the whole chain at once, where it would
            // otherwise keep each level apart and copy them all together at the first draw.
            const float Sharpening = -0.5f;
            texture.Set(TextureParameterName.TextureMinFilter, GLEnum.LinearMipmapNearest);
            gl.TexParameter(Target, TextureParameterName.TextureLodBias, Sharpening);
        }

        Upload(gl, pixels, level: 0);
        if (mipmaps)
        {
            // A software device makes a chain of its own by drawing each level, which costs a big picture tens of
            // milliseconds; halving on the processor costs a few.
            for (var (level, smaller) = (1, pixels); smaller.Width > 1 || smaller.Height > 1; level++)
            {
                smaller = smaller.Halved();
                Upload(gl, smaller, level);
            }
        }

        return texture;
    }

    /// <summary>Makes it what shaders read as <c>map</c>.</summary>
    public void Bind() => gl.BindTexture(Target, Id);

    /// <summary>Makes it what shaders read as <c>secondMap</c>.</summary>
    public void BindSecond() => BindAt(1);

    /// <summary>Makes it what shaders read as <c>map</c>, <c>secondMap</c>, <c>thirdMap</c> or
    /// <c>fourthMap</c>, by unit 0 to 3.</summary>
    public void BindAt(int unit)
    {
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        Bind();
        gl.ActiveTexture(TextureUnit.Texture0);
    }

    public void Dispose()
    {
        gl.DeleteTexture(Id);
        if (bytes >= 0)
        {
            GpuInUse.Change(textures: -1, bytes: -bytes, forTarget: forTarget);
            bytes = -1;
        }
    }

    private static void Upload(GL gl, Pixels pixels, int level)
    {
        var isCoverage = pixels.Channels == 1;
        if (isCoverage)
        {
            // Rows of one byte a pixel need not fill whole words.
            gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        }

        fixed (byte* data = pixels.Data)
        {
            gl.TexImage2D(
                Target, level, isCoverage ? InternalFormat.R8 : InternalFormat.Rgba8, (uint)pixels.Width,
                (uint)pixels.Height, 0, isCoverage ? PixelFormat.Red : PixelFormat.Rgba, PixelType.UnsignedByte, data);
        }

        if (isCoverage)
        {
            gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
        }
    }

    private static void Allocate(
        GL gl, InternalFormat format, PixelSize size, PixelFormat layout, PixelType type, void* data) =>
        gl.TexImage2D(Target, 0, format, (uint)size.Width, (uint)size.Height, 0, layout, type, data);

    /// <param name="bytesPerPixel">4 for colour and depth, 1 for coverage.</param>
    /// <param name="forTarget">Whether it is the colour or depth of a render target, rather than a picture.</param>
    private void Tally(PixelSize size, bool mipmaps, int bytesPerPixel = 4, bool forTarget = false)
    {
        (bytes, this.forTarget) = (GpuInUse.LaidOut(size, mipmaps, bytesPerPixel: bytesPerPixel), forTarget);
        GpuInUse.Change(textures: 1, bytes: bytes, forTarget: forTarget);
    }

    private void Set(TextureParameterName name, GLEnum value) => gl.TexParameter(Target, name, (int)value);
}
