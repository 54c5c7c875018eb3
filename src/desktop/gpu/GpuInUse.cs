namespace Pello.Desktop.Gpu;

/// <summary>
/// What the graphics device holds for the game at this moment, for a tool that watches for leaks. A process has one
/// window, and so one device, at a time, which is why the tally is kept for the whole process.
/// </summary>
public static class GpuInUse
{
    /// <summary>Textures made and not yet deleted, the colour and depth of render targets among them.</summary>
    public static int Textures { get; private set; }

    /// <summary>Render targets made and not yet deleted.</summary>
    public static int RenderTargets { get; private set; }

    /// <summary>Bytes of texture memory: textures with their mipmaps, and the sample stores of render targets.</summary>
    public static long Bytes { get; private set; }

    /// <summary>Adds what was made, or with negative numbers takes away what was deleted.</summary>
    internal static void Change(int textures = 0, int renderTargets = 0, long bytes = 0)
    {
        (Textures, RenderTargets, Bytes) = (Textures + textures, RenderTargets + renderTargets, Bytes + bytes);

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
}
