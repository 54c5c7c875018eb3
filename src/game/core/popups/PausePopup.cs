namespace ZarnGames.PopupSystem;

/// <summary>Tells the player that the game is paused.</summary>
public sealed class PausePopup : BasePopup;
