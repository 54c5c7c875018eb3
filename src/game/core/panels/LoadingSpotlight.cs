namespace ZarnGames.PanelSystem;

/// <summary>A loading cover that closes in on the settings' loading picture and opens out of it again.</summary>
public sealed class LoadingSpotlight : LoadingOverlay
{
    [Authored] private Image loadingImage = null!;
    [Authored] private Image coloredLoadingImage = null!;

    protected override void OnEnable()
    {
        if (Zarn.Settings is { } settings)
        {
            loadingImage.Sprite = settings.loadingSprite;
            coloredLoadingImage.Sprite = settings.loadingSprite;
            coloredLoadingImage.Color = settings.loadingColor;
        }
    }
}
