namespace ZarnGames.PopupSystem;

/// <summary>Asks the player to wait.</summary>
public sealed class LoadingPopup : BasePopup;
