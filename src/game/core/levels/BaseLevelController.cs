namespace ZarnGames.LevelSystem;

/// <summary>The controller beneath <see cref="LevelService"/>, for levels of class <typeparamref name="T"/>.</summary>
public abstract class BaseLevelController<T> : Behaviour, ILevelController where T : class, ILevel
{
    public T? CurrentLevel { get; private set; }

    public virtual Type LevelType => typeof(T);

    public virtual void Initialize(ILevel level) => CurrentLevel = (T)level;

    public virtual ILevel? GetCurrentLevel() => CurrentLevel;

    public abstract void LoadLevel();

    public abstract void UnloadLevel();
}
