/*
 * Turns a saved count of passed levels into a level and gets it loaded. Initialize collects the
 * controllers among its children, SetLevel picks from the active set, and SetController hands the
 * pick to the one controller, which does the scene work. That controller reports back through
 * LevelLoaded and LevelUnLoaded, which raise the events. The order matters: a new number has no
 * effect until SetLevel runs, and the controller keeps its old level until SetController runs.
 */
using ZarnGames.Framework;
using ZarnGames.SaveSystem;
using ZarnGames.SceneSystem;

namespace ZarnGames.LevelSystem;

/// <summary>Keeps the number of levels passed and, each time the game scene loads, picks and loads the next.</summary>
public class LevelService : BaseService<LevelService>, ILevelService
{
    private const int CycleSeed = 23454;
    private const int CycleSeedStep = 17;

    [Authored] private List<LevelSet?> levelSets = [];

    [SavedAs("CurrentLevelNumber"), Means(Meaning.Level)] private int currentLevelNumber;
    [SavedAs("PreviousLevelCount"), Means(Meaning.Count)] private int previousLevelCount;
    [SavedAs("LevelNumberWhenUpdateStarted"), Means(Meaning.Level)] private int levelNumberWhenUpdateStarted;
    [SavedAs("IsUpdateInProgress")] private bool isUpdateInProgress;

    private List<ILevelController> levelControllers = [];

    /// <summary>Raised with the level and its scene.</summary>
    public event Action<ILevel, object>? OnLevelLoaded;

    public event Action<ILevel>? OnLevelUnLoaded;

    public override string SaveKeyPrefix => "Zarn.LevelService.";

    /// <summary>How many levels have been passed. It keeps growing after the end of the set.</summary>
    public int CurrentLevelNumber { get => currentLevelNumber; set => currentLevelNumber = value; }

    public IReadOnlyList<LevelSet?> LevelSets => levelSets;
    public ILevel? CurrentLevel { get; private set; }
    public ILevelController? CurrentLevelController { get; private set; }
    public bool IsLevelReady { get; private set; }

    public LevelSet? CurrentLevelSet
    {
        get
        {
            if (levelSets.Count == 0)
            {
                Log.Error("There are no level sets!");
                return null;
            }

            // Falls back to the first set when no id matches the active setup. Entries may be
            // null, hence the checks. The search and the log line are repeated on every read.
            var set = levelSets.Find(set => set?.id == ZarnFramework.Settings.ActiveGameSetup) ?? levelSets[0];
            Log.Info(set is null
                ? "There seems to be no level set in level sets list! Did you forget to assign one?"
                : $"Active level set is {set.id}");
            return set;
        }
    }

    public override void Initialize()
    {
        base.Initialize();
        levelControllers = [.. AllInChildren<ILevelController>()];
        SetLevel();
        SetController();
        // Asks the controller, not CurrentLevel, so without a controller no meta scene is loaded
        // and LoadLevel does nothing. When a meta scene is loaded, LoadLevel still has to be
        // called later.
        if (CurrentLevelController?.GetCurrentLevel() is { ShouldLoadMetaScene: true } level
            && Zarn.Require<SceneService>().ShouldLoadMetaScene)
        {
            LoadMetaScene(level);
        }
        else
        {
            LoadLevel();
        }
    }

    public override void DeInitialize()
    {
        StopAllRoutines();
        base.DeInitialize();
    }

    public void SetLevelIndex(int index) => currentLevelNumber = index;

    /// <summary>
    /// Stores the level's place in the set as the number passed, or -1 when the set or the ID is
    /// not found; SetLevel treats -1 as 0.
    /// </summary>
    public void SetLevelId(string id) =>
        currentLevelNumber = CurrentLevelSet?.levels.FindIndex(level => level.ID == id) ?? -1;

    public virtual void SetLevel()
    {
        if (CurrentLevelSet?.levels is not { Count: > 0 } levels)
        {
            Log.Info("There are no levels!");
            return;
        }

        var number = Math.Max(currentLevelNumber, 0);
        // Levels added by an update come first, then the repeat cycle, then plain order. The
        // remainder matters only past the end with nothing to repeat: number 12 of 10 levels gives
        // index 2.
        CurrentLevel = PickAddedLevel(levels, number)
            ?? PickRepeatedLevel(levels, number)
            ?? levels[number % levels.Count];
    }

    /// <summary>
    /// Needs exactly one controller and a chosen level; otherwise it logs and leaves
    /// CurrentLevelController as it was.
    /// </summary>
    public void SetController()
    {
        if (levelControllers.Count == 0)
        {
            Log.Error("There are no level controllers!");
        }
        else if (levelControllers.Count > 1)
        {
            Log.Error("There are more than one level controller! Leave only one level controller on LevelService.");
        }
        else if (CurrentLevel is null)
        {
            Log.Warning("Current level is null. Can not load level!");
        }
        else if (!levelControllers[0].IsAlive())
        {
            Log.Warning("Current level controller is null. Can not load level!");
        }
        else
        {
            CurrentLevelController = levelControllers[0];
            CurrentLevelController.Initialize(CurrentLevel);
        }
    }

    /// <summary>
    /// Matches the exact class, so asking for a base class finds nothing and gives null.
    /// </summary>
    public T? GetController<T>() where T : class, ILevelController =>
        (T?)levelControllers.Find(controller => controller.GetType() == typeof(T));

    public void LoadLevel() => CurrentLevelController?.LoadLevel();

    public void UnloadLevel() => CurrentLevelController?.UnloadLevel();

    public void LevelLoaded<T>(T level, object levelReference) where T : ILevel =>
        OnLevelLoaded?.Invoke(level, levelReference);

    public void LevelUnLoaded<T>(T level) where T : ILevel => OnLevelUnLoaded?.Invoke(level);

    public bool IsSceneValid(string sceneName) => Zarn.Require<SceneService>().IsSceneValid(sceneName);

    /// <summary>After the last level the repeatable ones go round, each cycle in an order of its own.</summary>
    private static BaseLevel? PickRepeatedLevel(List<BaseLevel> levels, int number)
    {
        var repeatable = levels.FindAll(level => level.CanRepeat);
        if (repeatable.Count == 0 || number < levels.Count)
        {
            return null;
        }

        // The halves are shuffled apart, so that the end of one cycle is never the start of the next.
        var (cycle, position) = Math.DivRem(number - levels.Count, repeatable.Count);
        // With 10 levels of which 4 repeat, number 17 gives cycle 1, position 3: the second of the
        // late half. A single repeatable level leaves the early half empty and comes back every
        // time.
        var early = repeatable[..(repeatable.Count / 2)];
        var late = repeatable[early.Count..];
        // The seed depends on the cycle alone, so each call within a cycle rebuilds the same order
        // and only the number needs saving. The generator's state is put back so that other random
        // draws don't follow from this seed.
        var chance = Rng.State;
        Rng.Seed(cycle * CycleSeedStep + CycleSeed);
        early.Shuffle();
        late.Shuffle();
        Rng.State = chance;
        return position < early.Count ? early[position] : late[position - early.Count];
    }

    /// <summary>Walks a player who had finished the old set through the levels that an update has added.</summary>
    private BaseLevel? PickAddedLevel(List<BaseLevel> levels, int number)
    {
        // On the first run the present count is taken as known, which also keeps the remainder
        // below from dividing by zero.
        if (previousLevelCount <= 0)
        {
            previousLevelCount = levels.Count;
        }

        // The old count and the starting number then stay fixed until the update is closed, so
        // each later call works out the same offset.
        if (previousLevelCount < levels.Count && !isUpdateInProgress)
        {
            isUpdateInProgress = true;
            levelNumberWhenUpdateStarted = number;
        }

        // With 10 old levels, 15 now and number 12 at the update, the offset is 2, so 12 maps to
        // index 10, the first level added at the end, and 13 to 11. A player still below the old
        // count gets no special pick, as plain order leads on to the new levels.
        var hadFinished = levelNumberWhenUpdateStarted >= previousLevelCount;
        var offset = hadFinished ? levelNumberWhenUpdateStarted % previousLevelCount : 0;
        if (isUpdateInProgress && number >= offset + levels.Count - 1)
        {
            isUpdateInProgress = false;
            levelNumberWhenUpdateStarted = 0;
            previousLevelCount = levels.Count;
        }

        // Null once the block above has closed the update, which sends SetLevel on to its other
        // choices.
        return hadFinished && isUpdateInProgress ? levels[Math.Max(number - offset, 0) % levels.Count] : null;
    }

    private void LoadMetaScene(ILevel level)
    {
        var scenes = Zarn.Require<SceneService>();
        if (IsSceneValid(level.MetaScene.Path))
        {
            scenes.LoadScene(level.MetaScene.Path, SceneService.LevelOrder, showLoading: true, setActiveScene: true);
        }
        else
        {
            scenes.LoadMetaScene();
        }
    }
}
