using ZarnGames.Framework.Ads.Mediation;

namespace Pello.Local.Ads;

/// <summary>What the house network's formats share: a load that is answered in the next frame.</summary>
public abstract class HouseFormat(HouseMediation network) : IAdFormat
{
    public event Action? Loaded;

    public event Action<string>? LoadFailed;

    public event Action? Clicked;

    /// <summary>The bids and bid errors that were attached, by key.</summary>
    public Dictionary<string, object> LocalParameters { get; } = [];

    protected HouseMediation Network => network;

    protected bool HasAd { get; set; }

    public void SetLocalParameter(string adUnit, string key, object value) => LocalParameters[key] = value;

    public void Load(string adUnit) => NextFrame.Run(() =>
    {
        HasAd = network.Behaviour != HouseAdBehaviour.NoFill;
        OnLoadEnded();
        if (HasAd)
        {
            Loaded?.Invoke();
        }
        else
        {
            LoadFailed?.Invoke("No fill");
        }
    });

    public override string ToString() => $"{(HasAd ? "loaded" : "not loaded")}, {LocalParameters.Count} bid answer(s)";

    protected virtual void OnLoadEnded()
    {
    }

    protected void RaiseClicked() => Clicked?.Invoke();
}
