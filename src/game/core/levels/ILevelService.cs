/*
 * Splits the choice of a level into steps: set the number by index or ID, call SetLevel, then
 * SetController to hand the level on, then LoadLevel. Controllers call LevelLoaded and
 * LevelUnLoaded to raise the events.
 */
namespace ZarnGames.LevelSystem;

/// <summary>Chooses the current level and has it loaded.</summary>
public interface ILevelService
{
    event Action<ILevel, object>? OnLevelLoaded;

    event Action<ILevel>? OnLevelUnLoaded;

    LevelSet? CurrentLevelSet { get; }
    int CurrentLevelNumber { get; set; }
    ILevel? CurrentLevel { get; }
    bool IsLevelReady { get; }

    void SetLevelIndex(int index);

    void SetLevelId(string id);

    void SetLevel();

    void SetController();

    T? GetController<T>() where T : class, ILevelController;

    void LoadLevel();

    void UnloadLevel();

    void LevelLoaded<T>(T level, object levelReference) where T : ILevel;

    void LevelUnLoaded<T>(T level) where T : ILevel;
}
