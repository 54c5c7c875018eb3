namespace ZarnGames.Framework;

/// <summary>Seam: the platform's browser and store. An address that cannot be opened is logged, never thrown.</summary>
public interface IUrlOpener
{
    void Open(string url);

    /// <summary>Opens a page in a browser view inside the application.</summary>
    void OpenInApp(string url, string title);
}
