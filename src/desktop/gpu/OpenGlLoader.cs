/*
 * Opens the platform's OpenGL library and builds the bindings on a lookup that asks the library's
 * own exports first, then the platform's finder function where there is one.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Pello.Desktop.Gpu;

/// <summary>Finds the OpenGL functions of the context that the window has made current.</summary>
internal static unsafe class OpenGlLoader
{
    public static GL Load()
    {
        var (file, finder) = OperatingSystem.IsWindows() ? ("opengl32.dll", "wglGetProcAddress")
            : OperatingSystem.IsMacOS() ? ("/System/Library/Frameworks/OpenGL.framework/OpenGL", null)
            : ("libGL.so.1", "glXGetProcAddressARB");
        var library = NativeLibrary.Load(file);
        // Windows' finder returns null for the oldest functions, which the library itself exports,
        // so exports come first.
        return GL.GetApi(name =>
            NativeLibrary.TryGetExport(library, name, out var address) || finder is null
                ? address
                : Ask(NativeLibrary.GetExport(library, finder), name));
    }

    private static nint Ask(nint finder, string name)
    {
        // The finder reads up to a zero byte, which GetBytes does not add.
        fixed (byte* text = System.Text.Encoding.ASCII.GetBytes(name + '\0'))
        {
            return ((delegate* unmanaged<byte*, nint>)finder)(text);
        }
    }
}
