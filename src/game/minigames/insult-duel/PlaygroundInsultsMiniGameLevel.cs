using ZarnGames.LevelSystem.MiniGame;

namespace ZarnGames.MiniGames.PlaygroundInsults;

/// <summary>A duel as a level of its own, outside any story.</summary>
public sealed class PlaygroundInsultsMiniGameLevel : MiniGameLevel;
