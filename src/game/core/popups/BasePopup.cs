using ZarnGames.PanelSystem;
using ZarnGames.SoundSystem;

namespace ZarnGames.PopupSystem;

/// <summary>A panel above the screens that comes in, is used once, goes out and destroys itself.</summary>
public abstract class BasePopup : BasePanel, IPopup
{
    private const float SecondsBeforeDestruction = 0.1f;

    [Authored] protected Image? background;
    [Authored] protected Button? backgroundButton;
    [Authored] private bool playAppearSound;

    /// <summary>Lays the popup out again, for content that changes while it is shown.</summary>
    public void RefreshUI() => StartRoutine(CRRefreshUI());

    protected override void Initialize() => backgroundButton?.OnClick.AddListener(OnBackgroundTap);

    protected override void AppearStarted()
    {
        if (playAppearSound)
        {
            Zarn.GetService<SoundService>()?.Play(SoundType.Common.PopupAppear);
        }

        AppearSilently();
    }

    protected override void PostDisappear() => Object.Destroy(SecondsBeforeDestruction);

    protected virtual void OnBackgroundTap()
    {
        if (IsVisible)
        {
            Disappear();
        }
    }

    /// <summary>Everything that starts with an appear, except its sound.</summary>
    protected void AppearSilently()
    {
        Haptics.Stop();
        RefreshUI();
    }

    // Every layout of the scene runs once a frame anyway; nested ones can need those frames to settle.
    private IEnumerator CRRefreshUI()
    {
        Layouts.Rebuild(Canvas.Root.Rectangle);
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        Layouts.Rebuild(RectTransform);
    }
}
