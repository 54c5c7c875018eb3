using ZarnGames.LevelSystem.MiniGame;

namespace ZarnGames.MiniGames.Pierce;

/// <summary>A piercing as a level of its own, outside any story.</summary>
public sealed class PierceMiniGameLevel : MiniGameLevel;
