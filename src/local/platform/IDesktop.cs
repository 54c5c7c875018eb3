using ZarnGames.Framework;

namespace Pello.Local.Platform;

/// <summary>What the stand-ins use of the computer around the game's window.</summary>
public interface IDesktop : IClipboard
{
    void Browse(Uri address);

    /// <summary>Called from any thread, also while the game is paused.</summary>
    void Toast(string title, string text);
}

/// <summary>For runs without a window: it only keeps what it was asked to do.</summary>
public sealed class NoDesktop : IDesktop
{
    public string Clipboard { get; private set; } = "";

    public Uri? LastAddress { get; private set; }

    public string? LastToast { get; private set; }

    public void SetText(string text) => Clipboard = text;

    public void Browse(Uri address) => LastAddress = address;

    public void Toast(string title, string text) => LastToast = $"{title}: {text}";
}
