namespace ZarnGames.LevelSystem.MiniGame;

/// <summary>The hacking game as a level of its own, outside any story.</summary>
public sealed class HackGameplayMiniGameLevel : MiniGameLevel;
