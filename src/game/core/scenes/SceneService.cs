/*
 * Swaps scenes by running each load as a coroutine, optionally hidden behind the loading fade.
 * Initialize opens the permanent scenes and then requests the initial one; LoadScene and
 * LoadSceneAsync both go through Loading, which wraps CRLoadScene in CRBehindFade when a fade is
 * wanted. CRLoadScene first empties the stack down to the requested place through CRUnloadFrom,
 * then loads and records the new scene. Several routines can be under way at once, so they
 * coordinate through the three shared lists. Callers follow the outcome through the events, which
 * relay those of Scenes.
 */
using ZarnGames.Framework;
using ZarnGames.PanelSystem;

namespace ZarnGames.SceneSystem;

/// <summary>
/// Loads the permanent scenes once, then keeps a small stack: the game scene, and a level or meta scene on top of it.
/// </summary>
public sealed class SceneService : BaseService<SceneService>
{
    /// <summary>The game scene's place on the stack.</summary>
    public const int GameOrder = 0;

    /// <summary>The place on the stack of a level's scene or a meta scene.</summary>
    public const int LevelOrder = 1;

    private const int FramesBeforeFirstFade = 3;
    private const float SettleSeconds = 0.3f;

    /// <summary>
    /// Operations still in flight. A finished load waits for the others here before it makes its
    /// scene active.
    /// </summary>
    private readonly List<SceneOperation> loadingOperations = [];
    /// <summary>
    /// Names from the start of a load to its end. A request that is still waiting for the fade or
    /// for an unload is not in here yet.
    /// </summary>
    private readonly List<string> loadingScenes = [];
    /// <summary>
    /// The stack, with the index as the place. Permanent scenes are not entered, which is why
    /// CRUnloadFrom cannot unload them.
    /// </summary>
    private readonly List<string> activeScenes = [];

    /// <summary>
    /// Raised for permanent scenes too, and after OnGameSceneLoaded when the scene is the game
    /// scene.
    /// </summary>
    public event Action<Scene>? OnSceneLoaded;

    public event Action<Scene>? OnSceneUnLoaded;

    public event Action<Scene>? OnGameSceneLoaded;

    public event Action<Scene>? OnGameSceneUnLoaded;

    /// <summary>
    /// Whether a level that asks for the meta scene gets it. Going live clears this for the rest of the run.
    /// </summary>
    public bool ShouldLoadMetaScene { get; set; } = true;

    /// <summary>
    /// These read through Settings, which throws when the settings asset is missing.
    /// </summary>
    public IReadOnlyList<SceneReference> PermanentScenes => Settings.permanentScenes;
    public SceneReference MainScene => Settings.mainScene;
    public SceneReference InitialScene => Settings.initialScene;
    public SceneReference GameScene => Settings.gameScene;
    public SceneReference MetaScene => Settings.metaScene;

    /// <summary>
    /// Null without a panel service or a fade panel; loads then run uncovered.
    /// </summary>
    private static LoadingFade? Fade => Zarn.GetService<PanelService>()?.Get<LoadingFade>();

    public override void Initialize()
    {
        base.Initialize();
        // Subscribing comes before the first load, so that the permanent scenes are announced as
        // well.
        Scenes.Loaded += AnnounceLoaded;
        Scenes.Unloaded += AnnounceUnloaded;
        foreach (var scene in PermanentScenes)
        {
            if (!IsSceneOpen(scene.Path) && IsSceneValid(scene.Path))
            {
                Scenes.Load(scene.Path);
            }
        }

        LoadScene(InitialScene.Path, GameOrder, showLoading: true, setActiveScene: true);
    }

    public override void DeInitialize()
    {
        base.DeInitialize();
        Scenes.Loaded -= AnnounceLoaded;
        Scenes.Unloaded -= AnnounceUnloaded;
    }

    /// <summary>Starts to load a scene in place of whatever is at or above its place on the stack.</summary>
    public void LoadScene(string sceneName, int sceneOrderIndex, bool showLoading, bool setActiveScene)
    {
        // Catches only a load that has reached loadingScenes; CRLoadScene checks again for those
        // that had not.
        if (!ReportIfLoading(sceneName))
        {
            StartRoutine(Loading(sceneName, sceneOrderIndex, showLoading, setActiveScene));
        }
    }

    public async Task<bool> LoadSceneAsync(string sceneName, int sceneOrderIndex, bool showLoading, bool setActiveScene)
    {
        ReportIfLoading(sceneName);
        await StartRoutine(Loading(sceneName, sceneOrderIndex, showLoading, setActiveScene));
        return true;
    }

    public void LoadGameScene(bool showAds)
    {
        if (showAds && ZarnFramework.Settings.HasAdOnGameSceneReload)
        {
            // The reload waits for the callback and goes ahead whatever result it is given.
            ZarnFramework.ShowInterstitial("gamescenereloaded", _ => CleanAndReload(), shouldCheckRating: true);
        }
        else
        {
            CleanAndReload();
        }
    }

    public void CleanAndReload()
    {
        // Pooled objects go back before the routine starts to unload the scenes they are used in.
        Pool.DespawnAll();
        LoadScene(GameScene.Path, GameOrder, showLoading: true, setActiveScene: true);
    }

    public void LoadMetaScene() => LoadScene(MetaScene.Path, LevelOrder, showLoading: true, setActiveScene: true);

    /// <summary>
    /// Compares the exact string, so a scene that is loading by its path is not found by its bare
    /// name.
    /// </summary>
    public bool IsSceneLoading(string sceneName) => loadingScenes.Contains(sceneName);

    public bool IsAnySceneLoading => loadingScenes.Count > 0;

    public bool IsSceneOpen(string sceneName) => Scenes.FindOpen(sceneName) is not null;

    /// <summary>
    /// Accepts a full path or a bare file name: "scenes/Game.scene" is matched by itself and by
    /// "Game".
    /// </summary>
    public bool IsSceneValid(string sceneName) =>
        Scenes.Available.Any(path => path == sceneName || Path.GetFileNameWithoutExtension(path) == sceneName);

    private bool ReportIfLoading(string sceneName)
    {
        var isLoading = IsSceneLoading(sceneName);
        if (isLoading)
        {
            Log.Info($"{sceneName} is already loading!");
        }

        return isLoading;
    }

    private IEnumerator Loading(string sceneName, int sceneOrderIndex, bool showLoading, bool setActiveScene)
    {
        var load = CRLoadScene(sceneName, sceneOrderIndex, setActiveScene);
        return showLoading ? CRBehindFade(load) : load;
    }

    private IEnumerator CRBehindFade(IEnumerator load)
    {
        // Holds the first loads back until frame 4, the first that is past the limit of 3.
        while (Time.Frame <= FramesBeforeFirstFade)
        {
            yield return null;
        }

        if (Fade is { } fade)
        {
            // A fade on its way out would be gone before this load is done, and would never show again for it.
            yield return Wait.Until(() => !fade.IsDisappearing);
            if (!fade.IsVisible)
            {
                fade.Appear();
            }

            yield return Wait.Until(() => fade.IsVisible);
        }

        yield return load;
        yield return Wait.Seconds(SettleSeconds);
        // Looked up afresh, because scenes were swapped since the fade was shown.
        if (Fade is { IsVisible: true } shownFade)
        {
            shownFade.Disappear();
        }
    }

    private IEnumerator CRLoadScene(string sceneName, int sceneOrderIndex, bool setActiveScene)
    {
        // Checked before anything is unloaded, so an unknown name leaves the present scenes
        // standing.
        if (!IsSceneValid(sceneName))
        {
            Log.Info($"{sceneName} is not a valid scene!");
            yield break;
        }

        yield return CRUnloadFrom(sceneOrderIndex);
        // Another routine may have started the same scene while this one waited for the fade or
        // the unload. Nothing yields between this check and the entry in loadingScenes, so two
        // routines cannot both pass.
        if (ReportIfLoading(sceneName))
        {
            yield break;
        }

        loadingScenes.Add(sceneName);
        var operation = Scenes.LoadAsync(sceneName);
        loadingOperations.Add(operation);
        yield return operation;
        loadingOperations.Remove(operation);
        loadingScenes.Remove(sceneName);
        // Goes on the end of the list, so the place matches the requested order only when the
        // places below it are filled.
        activeScenes.Add(sceneName);
        while (loadingOperations.Exists(other => !other.IsDone))
        {
            yield return null;
        }

        if (setActiveScene && Scenes.FindOpen(sceneName) is { } scene)
        {
            Scenes.Active = scene;
        }
    }

    private IEnumerator CRUnloadFrom(int sceneOrderIndex)
    {
        // With a game and a level scene on the stack, order 0 unloads the level and then the game,
        // order 1 unloads only the level, and order 2 finds nothing to unload.
        if (sceneOrderIndex >= activeScenes.Count || !IsSceneOpen(activeScenes[sceneOrderIndex]))
        {
            yield break;
        }

        while (activeScenes.Count > sceneOrderIndex)
        {
            var unload = Scenes.UnloadAsync(activeScenes[^1]);
            // Removed before the wait, so that a routine running meanwhile does not unload the
            // same scene again.
            activeScenes.RemoveAt(activeScenes.Count - 1);
            yield return unload;
        }
    }

    private void AnnounceLoaded(Scene scene) => Announce(scene, OnGameSceneLoaded, OnSceneLoaded);

    private void AnnounceUnloaded(Scene scene) => Announce(scene, OnGameSceneUnLoaded, OnSceneUnLoaded);

    private void Announce(Scene scene, Action<Scene>? ofGameScene, Action<Scene>? ofAnyScene)
    {
        if (scene.Path == GameScene.Path)
        {
            ofGameScene?.Invoke(scene);
        }

        ofAnyScene?.Invoke(scene);
    }
}
