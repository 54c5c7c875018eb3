using System.Runtime.InteropServices;

namespace Pello.Desktop;

/// <summary>Finds out that there is no display before the window library does, which would crash on it.</summary>
internal static partial class DisplayCheck
{
    private const string Library = "libX11.so.6";

    public static void Require()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        if (!NativeLibrary.TryLoad(Library, out _) || !NativeLibrary.TryLoad("libGL.so.1", out _))
        {
            throw new StartupException("The game needs the X11 and OpenGL libraries, which are not installed.");
        }

        // The connection stays open: an X server may reset itself when its last client leaves.
        if (XOpenDisplay(0) == 0)
        {
            throw new StartupException("There is no display to open the game's window on. Is DISPLAY set?");
        }
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);
}
