/*
 * Gives the debug console values to edit and actions to run, passing most of them on to the game's
 * services. The services are looked up on each access and may be missing: values then read as a
 * default, and writes and calls to them do nothing. The level set choice is kept in the
 * framework's debug overrides, and changing it raises PropertyChanged so that listeners can read
 * the two level set properties again.
 */
using System.ComponentModel;
using ZarnGames.CurrencySystem;
using ZarnGames.Framework;
using ZarnGames.GameSystem;
using ZarnGames.LevelSystem;
using ZarnGames.MarketingSystem;
using ZarnGames.SaveSystem;
using ZarnGames.SceneSystem;

namespace ZarnGames;

/// <summary>Debug console options of the game state, the progress, the save and the picture quality.</summary>
public sealed class StandardSetupDebugOptions : INotifyPropertyChanged
{
    private const string SetupKey = "activeGameSetup";

    public event PropertyChangedEventHandler? PropertyChanged;

    public static StandardSetupDebugOptions Instance => PerRun<StandardSetupDebugOptions>.Value;

    [Category("Game")]
    public GameState GameState
    {
        get => Game?.CurrentGameState ?? GameState.Failed;
        set => Game?.CurrentGameState = value;
    }

    [Category("Game")]
    public float TimeScale { get => Time.Scale; set => Time.Scale = value; }

    /// <summary>The level set that the developer's override names.</summary>
    [Category("Game")]
    public int ActiveGameSetupIndex
    {
        // Gives the override's position in the level sets: with sets a, b and c and an override of
        // b it is 1. Without an override or level sets it is 0.
        get => Overrides.Find(entry => entry.Key == SetupKey) is { } chosen && LevelSetIds is { Count: > 0 } ids
            ? ids.IndexOf(chosen.Value) % ids.Count
            : 0;
        set
        {
            if (LevelSetIds is not { Count: > 0 } ids)
            {
                return;
            }

            // Old entries go first, so that one entry is left for the key and Find in the getter
            // cannot meet an outdated one.
            Overrides.RemoveAll(entry => entry.Key == SetupKey);
            Overrides.Add(new ConfigDetails { Key = SetupKey, Value = ids[value.Wrap(ids.Count)] });
            OnPropertyChanged(nameof(ActiveGameSetupIndex));
            // ActiveGameSetup comes from the level service and not from the override list, so it
            // needs a notice of its own.
            OnPropertyChanged(nameof(ActiveGameSetup));
            Log.Info($"Current level set is: {ActiveGameSetup}");
        }
    }

    [Category("Game")]
    public string ActiveGameSetup => Levels?.CurrentLevelSet?.id ?? "";

    [Category("Misc")]
    public double Currency
    {
        get => MainCurrency?.Currency ?? 0;
        // ZarnCurrency stores a negative value as zero, so entering -50 leaves 0.
        set => MainCurrency?.SetCurrency(value, isAnimated: false);
    }

    [Category("Misc")]
    public int Level { get => Levels?.CurrentLevelNumber ?? 0; set => Levels?.CurrentLevelNumber = value; }

    /// <summary>
    /// Only holds the number; nothing changes on screen until SetResolution passes it on.
    /// </summary>
    [Category("Quality")]
    public float ResolutionMultiplier { get; set; } = 1;

    [Category("Marketing"), DisplayName("Is Shadows Active")]
    public bool IsShadowsActive { get => Marketing?.IsShadowsActive ?? false; set => Marketing?.IsShadowsActive = value; }

    private static GameService? Game => Zarn.GetService<GameService>();
    private static LevelService? Levels => Zarn.GetService<LevelService>();
    private static MarketingService? Marketing => Zarn.GetService<MarketingService>();
    private static AppService? Application => Zarn.GetService<AppService>();
    private static ZarnCurrency? MainCurrency => Zarn.GetService<CurrencyService>()?.GetCurrency(0);
    private static List<ConfigDetails> Overrides => ZarnFramework.Settings.DebugOverrideValues;
    /// <summary>
    /// A missing set becomes an empty id instead of being skipped, which keeps each index equal to
    /// its position in LevelSets.
    /// </summary>
    private static List<string>? LevelSetIds => Levels?.LevelSets.Select(set => set?.id ?? "").ToList();

    [Category("Game"), DisplayName("Load Game Scene")]
    public void LoadGameScene()
    {
        // Sets the state before asking for the scene, so that the request is made from Ready
        // whatever the state was.
        GameState = GameState.Ready;
        Zarn.GetService<SceneService>()?.LoadGameScene(showAds: false);
    }

    [Category("Game")]
    public void StartGame() => Game?.StartGame();

    [Category("Game")]
    public void WinGame() => Game?.WinGame();

    [Category("Game")]
    public void FailGame() => Game?.FailGame();

    [Category("Game")]
    public void SkipGame() => Game?.SkipGame();

    [Category("Save"), DisplayName("Clear Stored Preferences")]
    public void ClearStoredPreferences()
    {
        Preferences.Clear();
        Preferences.Flush();
        Log.Info("Stored preferences cleared!");
    }

    [Category("Save"), DisplayName("Delete Save")]
    public void DeleteSave()
    {
        SaveService.DeleteSave(loggingEnabled: true);
        Log.Info("Save data deleted!");
    }

    [Category("Quality")]
    public void DecreaseQualityLevel() => Application?.DecreaseQualityLevel();

    [Category("Quality")]
    public void IncreaseQualityLevel() => Application?.IncreaseQualityLevel();

    [Category("Quality")]
    public void SetResolution() => Application?.SetResolutionByMultiplier(ResolutionMultiplier);

    public void OnPropertyChanged(string propertyName) =>
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));
}
