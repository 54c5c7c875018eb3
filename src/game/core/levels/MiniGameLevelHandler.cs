namespace ZarnGames.LevelSystem.MiniGame;

/// <summary>The handler of a level that needs no code of its own; its scene binds <c>CompleteLevel</c>.</summary>
public sealed class MiniGameLevelHandler : BaseMiniGameLevelHandler<MiniGameLevel>;
