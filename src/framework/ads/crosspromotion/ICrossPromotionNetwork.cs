namespace Tavril;

/// <summary>Seam: where cross-promotions come from and how they are drawn. It answers on a later frame.</summary>
public interface ICrossPromotionNetwork
{
    /// <summary>Loads an advertisement; the answer is its size in points, or null when there is none.</summary>
    void Load(string placement, Rect area, Action<(int Width, int Height)?> answer);

    /// <summary>Shows the loaded advertisement. Neither callback comes when it cannot appear.</summary>
    void Show(string placement, Action appeared, Action closed);
}
