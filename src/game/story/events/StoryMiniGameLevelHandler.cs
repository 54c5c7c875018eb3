using ZarnGames.LevelSystem.MiniGame;

namespace ZarnGames.Story;

/// <summary>The level handler of an episode's scene.</summary>
public sealed class StoryMiniGameLevelHandler : BaseMiniGameLevelHandler<StoryMiniGameLevel>
{
    public override void Init(StoryMiniGameLevel level)
    {
        base.Init(level);
        try
        {
            level.Preload();
        }
        catch (ContentException)
        {
            // Read again when the story starts, which fails the level and logs the fault once.
        }
    }

    protected override void OnDestroy() => currentLevel?.Release();
}
