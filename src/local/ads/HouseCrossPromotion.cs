/*
 * Answers a load with the slot's size in points, and shows the catalogue's cross-promoted product
 * on a full-screen card, both a frame after the call.
 */
using Pello.Local.Store;
using Tavril;

namespace Pello.Local.Ads;

/// <summary>Promotes the maker's other game, always on the whole screen.</summary>
public sealed class HouseCrossPromotion : ICrossPromotionNetwork
{
    private const float PointsPerInch = 160;

    public void Load(string placement, Rect area, Action<(int Width, int Height)?> answer)
    {
        // The area is a fraction of the screen: 1 by 0.5 of 1080 by 1920 pixels at 320 dpi gives
        // 540 by 480 points.
        var points = area.Size * Screen.Size * PointsPerInch / Screen.Dpi;
        NextFrame.Run(() => answer(((int)points.X, (int)points.Y)));
    }

    public void Show(string placement, Action appeared, Action closed) => NextFrame.Run(() =>
    {
        AdCard.Open("local/ads/cross-promotion", ProductCatalogue.Load().CrossPromoted, _ => closed());
        appeared();
    });
}
