namespace Pello.Desktop.Gpu;

/// <summary>
/// What the graphics device holds for the game at this moment, for a tool that watches for leaks or weighs what the
/// game holds. A process has one window, and so one device, at a time, which is why the tally is kept for the whole
/// process.
/// </summary>
public static class GpuInUse
{
    // A software device lays a picture out in rows of whole 64-byte lines, in blocks of four rows.
    private const int RowAlignment = 64;
    private const int BlockSide = 4;

    /// <summary>
    /// Frames that the device keeps a mesh, or a model's picture, after the last frame that drew it, unless something
    /// on show still holds it.
    /// </summary>
    public const int FramesKeptUndrawn = 300;

    /// <summary>
    /// Frames between two looks at which meshes and pictures the scenes' renderers hold, well within
    /// <see cref="FramesKeptUndrawn"/>, so that a held one is touched again long before it would go.
    /// </summary>
    public const int FramesBetweenLooks = 30;

    private static Func<long>? meshesInMemory;
    private static long windowBytes;

    /// <summary>Textures made and not yet deleted, the colour and depth of render targets among them.</summary>
    public static int Textures { get; private set; }

    /// <summary>Render targets made and not yet deleted.</summary>
    public static int RenderTargets { get; private set; }

    /// <summary>Bytes of texture memory, as the device lays it out: textures with their mipmaps, the colour and depth
    /// of render targets with their samples, and the window's own picture and depth.</summary>
    public static long Bytes { get; private set; }

    /// <summary>The part of <see cref="Bytes"/> that render targets take: their colour, depth and samples, and the
    /// window's.</summary>
    public static long RenderTargetBytes { get; private set; }

    /// <summary>The textures that are pictures rather than the colour or depth of a render target.</summary>
    public static int Pictures => Textures - TargetTextures;

    /// <summary>The bytes of those pictures, with their mipmaps.</summary>
    public static long PictureBytes => Bytes - RenderTargetBytes;

    /// <summary>Meshes on the device, each with its vertex and index buffers.</summary>
    public static int Meshes { get; private set; }

    /// <summary>Bytes of the buffers of those meshes.</summary>
    public static long MeshBytes { get; private set; }

    /// <summary>Bytes that the meshes on the device still take in memory, as the data they were made from.</summary>
    public static long MeshBytesInMemory => meshesInMemory?.Invoke() ?? 0;

    private static int TargetTextures { get; set; }

    /// <summary>
    /// The bytes that a picture takes on the device, with every level of its mipmaps when it has them, and each of its
    /// samples: four bytes a pixel unless told otherwise.
    /// </summary>
    public static long LaidOut(PixelSize size, bool mipmaps = false, int samples = 1, int bytesPerPixel = 4)
    {
        var (total, width, height) = (0L, size.Width, size.Height);
        while (true)
        {
            var row = Align(Align(width, BlockSide) * (long)bytesPerPixel, RowAlignment);
            total += row * Align(height, BlockSide) * samples;
            if (!mipmaps || (width == 1 && height == 1))
            {
                return total;
            }

            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        }

        static long Align(long value, long to) => (value + to - 1) / to * to;
    }

    /// <summary>Counts the window's own picture and depth, which the window makes and remakes at its size.</summary>
    internal static void CountWindow(PixelSize size)
    {
        var now = 2 * LaidOut(size);
        if (now != windowBytes)
        {
            Change(renderTargets: windowBytes == 0 ? 1 : 0, bytes: now - windowBytes, forTarget: true);
            windowBytes = now;
        }
    }

    /// <summary>Adds what was made, or with negative numbers takes away what was deleted.</summary>
    internal static void Change(int textures = 0, int renderTargets = 0, long bytes = 0, bool forTarget = false)
    {
        (Textures, RenderTargets, Bytes) = (Textures + textures, RenderTargets + renderTargets, Bytes + bytes);
        if (forTarget)
        {
            (TargetTextures, RenderTargetBytes) = (TargetTextures + textures, RenderTargetBytes + bytes);
        }

        // Most of it is let go of only when its owner is collected, so the collector is told what it weighs.
        if (bytes > 0)
        {
            GC.AddMemoryPressure(bytes);
        }
        else if (bytes < 0)
        {
            GC.RemoveMemoryPressure(-bytes);
        }
    }

    internal static void ChangeMeshes(int meshes, long bytes) => (Meshes, MeshBytes) = (Meshes + meshes, MeshBytes + bytes);

    /// <summary>Names what weighs the memory that the meshes on the device take as data.</summary>
    internal static void WeighMeshesInMemoryBy(Func<long> weigh) => meshesInMemory = weigh;
}
