namespace Pello.Desktop;

/// <summary>A reason why the game cannot start, in one line fit to show to the player.</summary>
public sealed class StartupException(string message, Exception? cause = null) : Exception(message, cause);
