using ZarnGames.LevelSystem.MiniGame;

namespace ZarnGames.Story;

/// <summary>The level handler of an episode's scene.</summary>
public sealed class StoryMiniGameLevelHandler : BaseMiniGameLevelHandler<StoryMiniGameLevel>
{
    public override void Init(StoryMiniGameLevel level)
    {
        base.Init(level);
        level.Preload();
    }

    protected override void OnDestroy() => currentLevel?.Release();
}
