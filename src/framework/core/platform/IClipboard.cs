namespace ZarnGames.Framework;

/// <summary>Seam: the system clipboard.</summary>
public interface IClipboard
{
    void SetText(string text);
}
