using Silk.NET.OpenGL;

namespace Pello.Desktop.Gpu;

/// <summary>
/// Hands what has been drawn so far to a software rasterizer, which starts on a part of the picture only then. Such a
/// rasterizer frees the fence of a part as soon as it sees the part done, which can be while the thread that finished
/// it is still letting go of the fence's lock, so that the thread writes into freed memory and the C heap breaks. Each
/// part is therefore handed over with a fence of the game's own, which keeps the rasterizer's alive until the frame
/// has been shown, when no thread touches it any more.
/// </summary>
internal static class Handover
{
    private static readonly List<nint> Fences = [];

    /// <summary>Whether pictures are drawn by a software rasterizer. A process has one device at a time.</summary>
    public static bool IsSoftware { get; set; }

    /// <summary>Hands over what was drawn since the last time: before drawing somewhere else, and in long
    /// pictures.</summary>
    public static void Now(GL gl)
    {
        if (IsSoftware)
        {
            Fences.Add(gl.FenceSync(SyncCondition.SyncGpuCommandsComplete, SyncBehaviorFlags.None));
        }
    }

    /// <summary>Lets go of the fences. Call it only once the device has finished all that it was given.</summary>
    public static void Done(GL gl)
    {
        Fences.ForEach(gl.DeleteSync);
        Fences.Clear();
    }
}
