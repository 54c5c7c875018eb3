using ZarnGames.GameSystem;

namespace ZarnGames.LevelSystem.MiniGame;

/// <summary>Sits in a level's scene, registers with the level controller and follows the game into play.</summary>
public class BaseMiniGameLevelHandler<T> : Behaviour, IMiniGameLevelHandler<T> where T : MiniGameLevel
{
    protected T? currentLevel;

    /// <summary>When a subclass sets it, it is given whether the level was failed once that has been reported.</summary>
    protected TaskCompletionSource<bool>? completionSource;

    public virtual Action<int>? OnLevelStart { get; set; }
    public virtual Action<int, bool>? OnLevelComplete { get; set; }

    /// <summary>What the report of the level's end waits for; one frame when null.</summary>
    public IEnumerator? WaitUntil { get; set; }

    private static int LevelNumber => Zarn.Require<LevelService>().CurrentLevelNumber;

    public virtual void Init(T level) => currentLevel = level;

    public T? GetCurrentLevel() => currentLevel;

    public void CompleteLevel(bool isFail)
    {
        LevelCompleted(isFail);
        StartRoutine(CRCompleteLevel(isFail));
    }

    protected virtual void LevelStarted()
    {
    }

    protected virtual void LevelCompleted(bool isFail)
    {
    }

    protected override void OnEnable()
    {
        var controller = Zarn.Require<LevelService>().GetController<MiniGameLevelController>()
            ?? throw new InvalidOperationException("There is no level controller to register with.");
        controller.RegisterLevelHandler(this);
        Zarn.Require<GameService>().OnGameStateChanged += OnGameStateChanged;
    }

    protected override void OnDisable() => Zarn.Registered<GameService>()?.OnGameStateChanged -= OnGameStateChanged;

    private void OnGameStateChanged(GameState state)
    {
        if (state == GameState.Playing)
        {
            OnLevelStart?.Invoke(LevelNumber);
            LevelStarted();
        }
    }

    private IEnumerator CRCompleteLevel(bool isFail)
    {
        yield return WaitUntil;
        OnLevelComplete?.Invoke(LevelNumber, isFail);
        completionSource?.TrySetResult(isFail);
    }
}
