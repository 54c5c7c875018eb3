namespace ZarnGames.LevelSystem.MiniGame;

/// <summary>The part of a level's scene that hears of the level's start and reports its end.</summary>
public interface IMiniGameLevelHandler
{
    /// <summary>Called with the level number.</summary>
    Action<int>? OnLevelStart { get; set; }

    /// <summary>Called with the level number and whether the level was failed.</summary>
    Action<int, bool>? OnLevelComplete { get; set; }
}

/// <inheritdoc/>
public interface IMiniGameLevelHandler<in T> : IMiniGameLevelHandler where T : MiniGameLevel
{
    void Init(T level);
}
