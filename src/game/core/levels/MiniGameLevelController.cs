/*
 * Loads the current level's scene and passes on what happens in it. LoadLevel starts the load; the
 * scene's handler registers itself when enabled, is given the level and has its report tied to
 * GameService. The scene callbacks tell LevelService when that scene has come or gone, and each
 * then drops its own subscription. Initialize must have set a level first, or Level throws.
 */
using ZarnGames.Framework;
using ZarnGames.GameSystem;
using ZarnGames.SceneSystem;

namespace ZarnGames.LevelSystem.MiniGame;

/// <summary>Loads a level's scene above the game scene and turns its handler's report into a win or a fail.</summary>
public sealed class MiniGameLevelController : BaseLevelController<MiniGameLevel>
{
    private const float AutoStartDelay = 0.2f;

    private IMiniGameLevelHandler? levelHandler;

    public event Action? OnInitializationComplete;

    private static SceneService SceneService => Zarn.Require<SceneService>();

    private MiniGameLevel Level => CurrentLevel ?? throw new InvalidOperationException("No level has been chosen.");

    public override void LoadLevel()
    {
        // Subscribed before the load begins, so that the event can't be missed.
        SceneService.OnSceneLoaded += OnSceneLoaded;
        SceneService.LoadScene(
            Level.miniGameScene.Path, SceneService.LevelOrder, showLoading: true, setActiveScene: true);
    }

    public override void UnloadLevel()
    {
        SceneService.OnSceneUnLoaded += OnSceneUnLoaded;
        SceneService.LoadGameScene(showAds: true);
    }

    public void RegisterLevelHandler<T>(IMiniGameLevelHandler<T> handler) where T : MiniGameLevel
    {
        // A handler registers each time it is enabled. It is compared before the field is
        // overwritten, so that enabling it again doesn't start the game a second time.
        var isRepeat = ReferenceEquals(levelHandler, handler);
        levelHandler = handler;
        handler.Init((T)Level);
        // Removing first keeps a handler that registers again from having its report handled
        // twice.
        handler.OnLevelComplete -= OnLevelComplete;
        handler.OnLevelComplete += OnLevelComplete;
        OnInitializationComplete?.Invoke();
        if (Level.ShouldLoadMetaScene && !isRepeat)
        {
            StartRoutine(CRStartGame());
        }
    }

    /// <summary>
    /// Null when no handler is registered and also when it is of another class; only the first case
    /// is logged.
    /// </summary>
    public T? GetLevelHandler<T>() where T : class
    {
        if (levelHandler is null)
        {
            Log.Warning("Level handler is not registered yet!");
        }

        return levelHandler as T;
    }

    public void SkipLevel() => Zarn.Require<GameService>().SkipGame();

    protected override void OnDestroy()
    {
        if (Zarn.Registered<SceneService>() is { } scenes)
        {
            scenes.OnSceneLoaded -= OnSceneLoaded;
            scenes.OnSceneUnLoaded -= OnSceneUnLoaded;
        }
    }

    private static IEnumerator CRStartGame()
    {
        yield return Wait.Seconds(AutoStartDelay);
        Zarn.Require<GameService>().StartGame();
    }

    private void OnLevelComplete(int levelNumber, bool isFail)
    {
        // Read first, so that nothing the win or fail sets off can change this choice.
        var showsAd = ZarnFramework.Settings.HasAdOnLevelComplete;
        var game = Zarn.Require<GameService>();
        if (isFail)
        {
            game.FailGame();
        }
        else
        {
            game.WinGame();
        }

        if (showsAd)
        {
            ZarnFramework.ShowInterstitial("levelcompleted", shouldCheckRating: true);
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        // The event can come for other scenes too, so the path decides.
        if (scene.Path == Level.miniGameScene.Path)
        {
            SceneService.OnSceneLoaded -= OnSceneLoaded;
            Zarn.Require<LevelService>().LevelLoaded(Level, scene);
        }
    }

    private void OnSceneUnLoaded(Scene scene)
    {
        if (scene.Path == Level.miniGameScene.Path)
        {
            SceneService.OnSceneUnLoaded -= OnSceneUnLoaded;
            Zarn.Require<LevelService>().LevelUnLoaded(Level);
        }
    }
}
