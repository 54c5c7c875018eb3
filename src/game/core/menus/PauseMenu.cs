namespace ZarnGames.MenuSystem;

/// <summary>The screen of the paused state.</summary>
public sealed class PauseMenu : BaseMenu;
