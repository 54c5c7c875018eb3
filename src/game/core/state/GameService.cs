/*
 * Moves the game through its states and keeps lifetime counts of how levels ended. StartGame,
 * WinGame, FailGame and SkipGame each report to the framework, update the counts and set the state
 * last, so that listeners to OnGameStateChanged find the numbers already up to date. The counts
 * are saved fields that BaseService loads before Initialize; the state itself is not saved and
 * begins at Ready in each run. Reporting needs a LevelService with a current level and throws
 * without one.
 */
using ZarnGames.DataSystem;
using ZarnGames.Framework;
using ZarnGames.Framework.Common;
using ZarnGames.LevelSystem;
using ZarnGames.SaveSystem;

namespace ZarnGames.GameSystem;

/// <summary>Holds the game state, announces each change of it, and reports the start and end of levels.</summary>
public sealed class GameService : BaseService<GameService>
{
    /// <summary>
    /// The key is what the save file holds, spelling included; under a changed key, values saved
    /// earlier would no longer be found.
    /// </summary>
    [SavedAs("Zarn.GameService.ChracterSelected")] private bool isCharacterSelected;
    [SavedAs("Zarn.GameService.GamesStarted"), Means(Meaning.Count)] private int gamesStarted;
    [SavedAs("Zarn.GameService.GamesWon"), Means(Meaning.Count)] private int gamesWon;
    [SavedAs("Zarn.GameService.GamesFailed"), Means(Meaning.Count)] private int gamesFailed;
    [SavedAs("Zarn.GameService.GamesSkipped"), Means(Meaning.Count)] private int gamesSkipped;

    private GameState currentGameState;

    /// <summary>Raised whenever the state is set, also to the value that it already has.</summary>
    public event Action<GameState>? OnGameStateChanged;

    public GameState CurrentGameState
    {
        get => currentGameState;
        set
        {
            // Stored before the event, so a handler that reads the property sees the new state.
            currentGameState = value;
            OnGameStateChanged?.Invoke(value);
        }
    }

    public bool IsGamePlaying => currentGameState == GameState.Playing;
    public bool IsGamePaused => currentGameState == GameState.Paused;
    public bool IsGameWon => currentGameState == GameState.Won;
    public bool IsGameFailed => currentGameState == GameState.Failed;
    public bool IsGameSkipped => currentGameState == GameState.Skipped;

    public bool IsCharacterSelected { get => isCharacterSelected; set => isCharacterSelected = value; }
    public int GamesStarted { get => gamesStarted; private set => gamesStarted = value; }
    public int GamesWon { get => gamesWon; private set => gamesWon = value; }
    public int GamesFailed { get => gamesFailed; private set => gamesFailed = value; }
    public int GamesSkipped { get => gamesSkipped; private set => gamesSkipped = value; }

    /// <summary>
    /// Looked up at each use, and throws when no open scene holds the service.
    /// </summary>
    private static LevelService Levels => Zarn.Require<LevelService>();

    private static string LevelId =>
        Levels.CurrentLevel?.ID ?? throw new InvalidOperationException("There is no current level.");

    public override void Initialize()
    {
        base.Initialize();
        // Tweens still running are brought to their end before listeners hear of Ready.
        Tweens.CompleteAll();
        InitGame();
    }

    public void InitGame() => CurrentGameState = GameState.Ready;

    public void PauseGame() => CurrentGameState = GameState.Paused;

    public void ResumeGame() => CurrentGameState = GameState.Playing;

    public void StartGame()
    {
        // Counts attempts rather than levels: a retry after a failure adds one more.
        GamesStarted++;
        ReportStart();
        Zarn.Require<DataService>().IsNewUser = false;
        CurrentGameState = GameState.Playing;
    }

    public void WinGame()
    {
        // Reported before the number moves on: winning level 5 is reported as 5, and only then
        // does the current level become 6.
        ReportEnd(EndType.Success);
        Levels.CurrentLevelNumber++;
        GamesWon++;
        CurrentGameState = GameState.Won;
    }

    /// <summary>
    /// Leaves CurrentLevelNumber alone, so the next start plays the same level again.
    /// </summary>
    public void FailGame()
    {
        ReportEnd(EndType.Fail);
        GamesFailed++;
        CurrentGameState = GameState.Failed;
    }

    public void SkipGame()
    {
        // Every reported end needs a reported start.
        if (!IsGamePlaying)
        {
            // Only reports the start; GamesStarted stays as it is.
            ReportStart();
        }

        ReportEnd(EndType.Skip);
        Levels.CurrentLevelNumber++;
        GamesSkipped++;
        CurrentGameState = GameState.Skipped;
    }

    private static void ReportStart() =>
        ZarnFramework.OnGameStarted(Levels.CurrentLevelNumber, LevelId, StartType.First, null);

    private static void ReportEnd(EndType endType) =>
        ZarnFramework.OnGamePlayed(Levels.CurrentLevelNumber, LevelId, endType, null, canShowAd: true);
}
