using System.ComponentModel;
using System.Diagnostics;

namespace Pello.Local.Platform;

/// <summary>The real desktop. Its programs are started directly, never through a shell, and may be missing.</summary>
/// <param name="setClipboard">The window's way to the clipboard.</param>
public sealed class SystemDesktop(Action<string> setClipboard) : IDesktop
{
    public void SetText(string text) => setClipboard(text);

    public void Browse(Uri address)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        if (!TryStart(opener, address.AbsoluteUri))
        {
            Log.Warning($"No browser could be started for {address.GetLeftPart(UriPartial.Path)}");
        }
    }

    public void Toast(string title, string text) => TryStart("notify-send", "--", title, text);

    private static bool TryStart(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(program, arguments);
            return true;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
