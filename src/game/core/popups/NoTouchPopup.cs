namespace ZarnGames.PopupSystem;

/// <summary>An invisible cover that takes every touch, for as long as the screens below must not.</summary>
public sealed class NoTouchPopup : BasePopup
{
    protected override void AppearStarted() => AppearSilently();
}
