namespace ZarnGames;

/// <summary>A button whose content binds what it does.</summary>
public sealed class DefaultButton : BaseButton;
