namespace ZarnGames.PopupSystem;

/// <summary>The fade between the story and a mini-game.</summary>
public sealed class TransitionPopup : BasePopup
{
    protected override void AppearStarted() => AppearSilently();
}
