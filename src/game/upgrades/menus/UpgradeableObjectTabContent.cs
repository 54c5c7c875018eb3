/*
 * Fills a scrolling strip with one tile per object in a slot's catalogue and passes their presses
 * on to the menu. Opening the strip presses a tile by itself, so the rest of the menu reacts as if
 * the player had tapped it.
 */
using ZarnGames.UpgradeSystem;

namespace ZarnGames;

/// <summary>The strip of one slot's tiles, which keeps the chosen one in its middle.</summary>
public sealed class UpgradeableObjectTabContent : Behaviour
{
    private const float ScrollSeconds = 0.25f;

    [Authored] private ScrollView scrollRect = null!;
    [Authored] private Transform previewButtonsParentTransform = null!;
    [Authored] private UpgradeableObjectPreviewButton previewButtonPrefab = null!;

    private readonly List<UpgradeableObjectPreviewButton> previewButtons = [];

    public event Action<UpgradeableObjectPreviewButton>? OnPreviewButtonPressedEvent;

    public void Init(UpgradeableObjectController controller, UpgradeableObjectData data)
    {
        foreach (var item in data.UpgradeableObjects)
        {
            var tile = previewButtonPrefab.Instantiate(previewButtonsParentTransform);
            tile.Init(controller, item);
            tile.OnPreviewButtonPressedEvent += OnPreviewButtonPressed;
            previewButtons.Add(tile);
        }
    }

    /// <summary>An opened tab previews the object in use, so that the buttons always have one to offer.</summary>
    public void SetTabContentState(bool isActive)
    {
        Object.SetActive(isActive);
        if (isActive)
        {
            // The tile is pressed rather than just framed, so that the event reaches the menu.
            // With the second of three objects in use, the second is pressed; with none in use,
            // the first, even if locked; with no tiles, nothing happens.
            var inUse = previewButtons.Find(tile => tile.UpgradeableObject.IsActive);
            (inUse ?? previewButtons.FirstOrDefault())?.OnPreviewButtonPressed();
        }
    }

    private void OnPreviewButtonPressed(UpgradeableObjectPreviewButton sender)
    {
        OnPreviewButtonPressedEvent?.Invoke(sender);
        // The sender is unframed too, and frames itself again once this handler returns.
        previewButtons.ForEach(tile => tile.SetPreviewState(false));
        ScrollTo(sender);
    }

    private void ScrollTo(UpgradeableObjectPreviewButton tile)
    {
        // Stops a glide still running to another tile, which would otherwise pull the strip the
        // other way.
        Tweens.Kill(this);
        var centred = scrollRect.GetScrollToCenter(tile.Rectangle).X;
        // Sideways scrolling is switched off for the length of the glide so that a drag does not
        // fight it, and comes back when the glide completes.
        Tweens.To(() => scrollRect.HorizontalPosition, x => scrollRect.HorizontalPosition = x, centred, ScrollSeconds)
            .Ease(Ease.InOutBack)
            .Tag(this)
            .OnStart(() => scrollRect.Horizontal = false)
            .OnComplete(() => scrollRect.Horizontal = true);
    }
}
