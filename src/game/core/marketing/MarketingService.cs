using ZarnGames.SaveSystem;

namespace ZarnGames.MarketingSystem;

/// <summary>Switches for recording the game: a hand that shows each touch, and the shadows.</summary>
public sealed class MarketingService : BaseService<MarketingService>
{
    [SavedAs("Zarn.Marketing.IsShadowsActive")] private bool isShadowsActive = true;

    private FingerController? fingerController;
    private bool currentShadowQuality;

    public FingerController? Finger => fingerController ??= FindInChildren<FingerController>();

    public bool IsShadowsActive
    {
        get => isShadowsActive;
        set
        {
            isShadowsActive = value;
            ToggleShadows();
        }
    }

    public override void Initialize()
    {
        base.Initialize();

        // The finger switches its own object off when it starts, after which no search finds it.
        fingerController = FindInChildren<FingerController>();
        currentShadowQuality = Quality.Shadows;
        ToggleShadows();
    }

    public void ToggleShadows() => Quality.Shadows = isShadowsActive && currentShadowQuality;
}
