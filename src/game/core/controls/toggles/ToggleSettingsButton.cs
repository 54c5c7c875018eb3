/*
 * Unfolds and folds a settings tray on clicks and folds it again after a wait. Both directions go
 * through Fold, which sets ToggleState, starts the two tweens and redraws the button. OpenSettings
 * and CloseSettings do nothing when the tray is already in the wanted state, so they can be called
 * repeatedly.
 */
namespace ZarnGames;

/// <summary>A gear that unfolds a tray of settings, which folds up again by itself after a while.</summary>
public sealed class ToggleSettingsButton : BaseToggleButton
{
    private const float HalfTurn = 180;

    [Authored] private RectTransform iconTransfrom = null!;
    [Authored] private RectTransform parentTransform = null!;
    [Authored] private float animDuration = 0.3f;
    [Authored] private float autoCloseWaitTime = 5;
    [Authored] private Vector2 minSize = new(128, 128);
    [Authored] private Vector2 maxSize = new(128, 256);

    private Routine? autoClose;

    public override void OnPointerClick(Finger finger)
    {
        if (ToggleState)
        {
            CloseSettings();
        }
        else
        {
            OpenSettings();
        }

        base.OnPointerClick(finger);
    }

    // The click has opened or closed the tray already.
    public override void OnToggle() => AnnounceState();

    public void OpenSettings()
    {
        if (!ToggleState)
        {
            Fold(isOpen: true);
            autoClose = StartRoutine(CRAutoCloseSettings());
        }
    }

    public void CloseSettings()
    {
        if (ToggleState)
        {
            Fold(isOpen: false);
            // Without the stop, an old timer would fold a newly opened tray: opened at 0 seconds,
            // closed at 2 and reopened at 3, it would close at 5 instead of 8.
            autoClose?.Stop();
        }
    }

    private void Fold(bool isOpen)
    {
        ToggleState = isOpen;
        iconTransfrom.TweenSpin(Vector3.UnitZ * (isOpen ? -HalfTurn : HalfTurn), animDuration);
        parentTransform.TweenSize(isOpen ? maxSize : minSize, animDuration).Snapped();
        UpdateButton();
    }

    private IEnumerator CRAutoCloseSettings()
    {
        yield return Wait.Seconds(autoCloseWaitTime);
        CloseSettings();
    }
}
