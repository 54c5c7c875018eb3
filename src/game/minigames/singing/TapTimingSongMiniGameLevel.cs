using ZarnGames.LevelSystem.MiniGame;

namespace ZarnGames.TapTimingSong;

/// <summary>A song as a level of its own, outside any story.</summary>
public sealed class TapTimingSongMiniGameLevel : MiniGameLevel;
