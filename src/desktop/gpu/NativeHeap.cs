using System.Runtime.InteropServices;

namespace Pello.Desktop.Gpu;

/// <summary>
/// Software OpenGL allocates and frees megabytes in every frame, in blocks of tens of kilobytes. Left alone, the C
/// library hands them back to the system each time, and fetching them again can cost more than the drawing. So freed
/// memory is kept, except after the device has let go of much of what it held, as when an episode's pictures are
/// collected, and once a load has ended, which leaves behind what the scene before it had the device make: no frame
/// asks for that again. What is a megabyte or more, as a picture or a buffer the size of the
/// screen, is made seldom, so it is mapped on its own and goes straight back when it is freed, where it would
/// otherwise leave a hole in the heap that smaller blocks could not fill.
/// </summary>
public static unsafe class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MappingThreshold = -3;
    private const int Megabyte = 1 << 20;
    private const long ShrinkToGiveBack = 32 * Megabyte;

    private static delegate* unmanaged<nuint, int> trim;

    // The most that the device has held since the heap last gave memory back.
    private static long mostHeld;

    internal static void KeepFreedMemory()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out var address))
        {
            var setOption = (delegate* unmanaged<int, int, int>)address;
            setOption(TrimThreshold, 64 * Megabyte);
            setOption(MappingThreshold, Megabyte);
            trim = NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "malloc_trim", out var trimming)
                ? (delegate* unmanaged<nuint, int>)trimming
                : null;
        }
    }

    /// <summary>Gives what the heap keeps back to the system once the device holds much less than it did.</summary>
    internal static void GiveBackWhenShrunk()
    {
        mostHeld = Math.Max(mostHeld, GpuInUse.Bytes);
        if (mostHeld - GpuInUse.Bytes >= ShrinkToGiveBack)
        {
            GiveBack();
        }
    }

    /// <summary>Gives all that the heap keeps back to the system, so the process holds only what it uses.</summary>
    public static void GiveBack()
    {
        mostHeld = GpuInUse.Bytes;
        if (trim is not null)
        {
            trim(0);
        }
    }
}
