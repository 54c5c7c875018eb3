using System.Runtime.InteropServices;

namespace Pello.Desktop;

/// <summary>The two things that the window library leaves undone on Linux. Elsewhere they do nothing.</summary>
internal static unsafe partial class X11
{
    private const string Library = "libX11.so.6";
    private const string GlLibrary = "libGL.so.1";
    private const int ButtonPress = 4;
    private const int LeftButton = 1;

    /// <summary>Finds out that there is no display before the window library does, which would crash on it.</summary>
    public static void RequireDisplay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        if (!NativeLibrary.TryLoad(Library, out _) || !NativeLibrary.TryLoad(GlLibrary, out _))
        {
            throw new StartupException("The game needs the X11 and OpenGL libraries, which are not installed.");
        }

        // The connection stays open: an X server may reset itself when its last client leaves.
        if (XOpenDisplay(0) == 0)
        {
            throw new StartupException("There is no display to open the game's window on. Is DISPLAY set?");
        }
    }

    /// <summary>
    /// The pixel of a left click among the events that are waiting. The window library reports only the button's
    /// last state, and so loses a touchpad's tap that begins and ends between two frames.
    /// </summary>
    public static Vector2? PeekPress()
    {
        Vector2? press = null;
        if (OperatingSystem.IsLinux() && glXGetCurrentDisplay() is var display and not 0)
        {
            ButtonEvent unused;
            _ = XCheckIfEvent(display, &unused, &NotePress, &press);
        }

        return press;
    }

    [UnmanagedCallersOnly]
    private static int NotePress(nint display, ButtonEvent* waiting, Vector2?* press)
    {
        if (waiting->Type == ButtonPress && waiting->Button == LeftButton)
        {
            *press = new Vector2(waiting->X, waiting->Y);
        }

        // Matching nothing leaves every event in the queue.
        return 0;
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCheckIfEvent(
        nint display,
        ButtonEvent* found,
        delegate* unmanaged<nint, ButtonEvent*, Vector2?*, int> matches,
        Vector2?* state);

    [LibraryImport(GlLibrary)]
    private static partial nint glXGetCurrentDisplay();

    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ButtonEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(64)] public int X;
        [FieldOffset(68)] public int Y;
        [FieldOffset(84)] public int Button;
    }
}
