namespace ZarnGames;

/// <summary>A toggle whose owner sets its first state and binds what it does.</summary>
public sealed class DefaultToggleButton : BaseToggleButton;
