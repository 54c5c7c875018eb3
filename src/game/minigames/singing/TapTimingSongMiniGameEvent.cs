using ZarnGames.Story;

namespace ZarnGames.TapTimingSong;

/// <summary>Starts the song. Everything it needs is in the scene.</summary>
public sealed class TapTimingSongMiniGameEvent : MiniGameEvent;
