using ZarnGames.LevelSystem.MiniGame;

namespace ZarnGames.Story;

/// <summary>The level handler of an episode's scene.</summary>
public sealed class StoryMiniGameLevelHandler : BaseMiniGameLevelHandler<StoryMiniGameLevel>;
