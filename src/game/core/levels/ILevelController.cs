namespace ZarnGames.LevelSystem;

/// <summary>Loads and unloads the levels of one class.</summary>
public interface ILevelController
{
    Type LevelType { get; }

    void Initialize(ILevel level);

    void LoadLevel();

    void UnloadLevel();

    ILevel? GetCurrentLevel();
}
