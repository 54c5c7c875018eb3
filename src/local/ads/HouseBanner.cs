/*
 * Shows one banner view whose visibility depends on two things: the game wants it, and the last
 * load was filled. Create opens the view, asks for a first load and starts a refresh loop that is
 * bound to the view's lifetime. Load answers and Show or Hide calls meet in UpdateView, which also
 * decides when an impression is paid.
 */
using Pello.Engine.Interface;
using Pello.Local.Dialogs;
using Pello.Local.Store;
using ZarnGames.Framework.Ads.Mediation;

namespace Pello.Local.Ads;

/// <summary>The house network's banner. While it exists it loads again at intervals, also after a failed load.</summary>
public sealed class HouseBanner(HouseMediation network) : HouseFormat(network), IBannerFormat
{
    private const float RefreshSeconds = 30;
    private const float PointsPerInch = 160;

    private ProductView? view;
    private string unit = "";
    private bool isWanted;
    private bool refreshes = true;

    public float AdaptiveHeight => 50;

    /// <summary>
    /// Pixels per point: 320 dots per inch give 320 / 160 = 2.
    /// </summary>
    public float ScreenDensity => Screen.Dpi / PointsPerInch;

    public void Create(string adUnit)
    {
        // A second call keeps the existing view and its unit, so no second refresh loop starts.
        if (view != null)
        {
            return;
        }

        unit = adUnit;
        view = Overlay.Open<ProductView>("local/ads/banner");
        view.Visited += RaiseClicked;
        Load(adUnit);
        KeepFresh(view.Lifetime).Forget();
    }

    public void Show(string adUnit) => Want(true);

    public void Hide(string adUnit) => Want(false);

    public void Destroy(string adUnit)
    {
        view?.Object.Destroy();
        view = null;
        HasAd = false;
    }

    public void SetBackgroundColor(string adUnit, Color color) =>
        view?.Transform.FindChild("Strip")?.Get<Graphic>().Color = color;

    public void SetAutoRefresh(string adUnit, bool isOn) => refreshes = isOn;

    protected override void OnLoadEnded()
    {
        if (HasAd)
        {
            view?.Show(Network.NextProduct());
        }

        UpdateView(isNewAd: true);
    }

    private void Want(bool wanted)
    {
        isWanted = wanted;
        UpdateView(isNewAd: false);
    }

    private void UpdateView(bool isNewAd)
    {
        if (view == null)
        {
            return;
        }

        var wasVisible = view.Object.ActiveSelf;
        view.Object.SetActive(isWanted && HasAd);
        // Pays when a visible banner gets a new advertisement or a hidden one appears. Show twice
        // in a row pays once; Hide and then Show pays again for the same advertisement. The
        // payment waits a frame, so Loaded is raised before it.
        if (view.Object.ActiveSelf && (isNewAd || !wasVisible))
        {
            NextFrame.Run(() => Network.Pay(unit, "BANNER", null));
        }
    }

    private async Task KeepFresh(CancellationToken destroyed)
    {
        while (true)
        {
            await Frames.UnscaledSeconds(RefreshSeconds, destroyed);
            // Skipping a turn does not end the loop: the flags are read again after the next wait.
            if (refreshes && isWanted)
            {
                Load(unit);
            }
        }
    }
}
