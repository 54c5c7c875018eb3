using System.Runtime.InteropServices;

namespace Pello.Desktop.Gpu;

/// <summary>
/// Software OpenGL allocates and frees megabytes in every frame. Left alone, the C library hands them back to the
/// system each time, and fetching them again can cost more than the drawing.
/// </summary>
internal static unsafe class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int MappingThreshold = -3;
    private const int Megabyte = 1 << 20;

    public static void KeepFreedMemory()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out var address))
        {
            var setOption = (delegate* unmanaged<int, int, int>)address;
            setOption(TrimThreshold, 64 * Megabyte);
            setOption(MappingThreshold, 16 * Megabyte);
        }
    }
}
