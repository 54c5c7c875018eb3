using System.Diagnostics.CodeAnalysis;
using ZarnGames.GameSystem;

namespace ZarnGames.SaveSystem;

/// <summary>
/// Holds all progress in one map, which is written to the save file at every change of game state and at every pause,
/// and at the end of a frame that changed it outside a level or that changed a setting: a purchase or a setting must
/// outlast the game being killed, while what a level brings is kept only once the level is decided.
/// </summary>
public sealed class SaveService : BaseService<SaveService>
{
    private readonly SaveFile file = new(SaveFullPath);
    private SaveData saveData = [];
    private GameService? followedGame;
    private bool didLastWriteFail;
    private bool isWriteDue;

    public static string SaveLocation => App.DataFolder;
    public static string SaveFileName => "Save";
    public static string SaveExtension => ".dat";
    public static string SaveFullPath => Path.Combine(SaveLocation, SaveFileName + SaveExtension);

    public static ISaveSerializer DataFormat =>
        Zarn.Settings?.saveFormat == SaveFormat.Binary ? new BinarySaveSerializer() : new JsonSaveSerializer();

    /// <summary>Every object whose fields are saved, in order of first appearance.</summary>
    public static List<ISavable> Savables => PerRun<List<ISavable>>.Value;

    public static bool HasSave() => File.Exists(SaveFullPath);

    /// <summary>Deletes the file. What is in memory stays, and goes into a new file with the next write.</summary>
    public static void DeleteSave(bool loggingEnabled)
    {
        if (!HasSave())
        {
            Log.Info("There is no save data to delete!");
            return;
        }

        try
        {
            File.Delete(SaveFullPath);
            File.Delete(AtomicFile.PreviousOf(SaveFullPath));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Info($"Deleting error: {SaveFullPath} - {exception.Message}");
        }

        if (loggingEnabled && !HasSave())
        {
            Log.Info($"Save deleted successfully: {SaveFullPath}");
        }
    }

    public T Get<T>(string? key, T defaultValue) =>
        !string.IsNullOrEmpty(key) && saveData.TryGetValue(key, out var value) ? (T)value : defaultValue;

    /// <summary>Stores a bool, int, float, double or string in memory.</summary>
    public void Set<T>(string? key, T value)
    {
        if (string.IsNullOrEmpty(key))
        {
            Log.Info("Key is null or empty");
        }
        else if (value is null)
        {
            Log.Info("Value is null");
        }
        else if (value is bool or int or float or double or string)
        {
            if (!saveData.TryGetValue(key, out var present) || !present.Equals(value))
            {
                saveData[key] = value;
                isWriteDue |= followedGame?.CurrentGameState is not GameState.Playing;
            }
        }
        else
        {
            throw new ArgumentException($"'{key}' cannot be saved: it is a {value.GetType().Name}.", nameof(value));
        }
    }

    public void SetDefault<T>(string? key, T value)
    {
        if (key is null || !saveData.ContainsKey(key))
        {
            Set(key, value);
        }
    }

    /// <summary>Stores the present value of each saved field whose key the save data lacks.</summary>
    public void SaveDefaults<T>(T? source) where T : class, ISavable
    {
        if (!Track(source, "Saving defaults error"))
        {
            return;
        }

        if (saveData.Count == 0)
        {
            Read();
        }

        foreach (var field in SavedField.Of(source))
        {
            SetDefault(field.Key, field.ValueIn(source));
        }
    }

    public void Load<T>(T? target) where T : class, ISavable
    {
        if (!Track(target, "Loading error"))
        {
            return;
        }

        if (saveData.Count == 0)
        {
            if (target is not SaveSystem.SaveService)
            {
                Log.Info("Loading error: Save data is null, trying to read from disk.");
            }

            Read();
        }

        if (saveData.Count == 0)
        {
            Log.Info("Save data is empty or first run. Nothing to load!");
            return;
        }

        foreach (var field in SavedField.Of(target))
        {
            if (saveData.TryGetValue(field.Key, out var value))
            {
                field.Assign(target, value);
            }
        }
    }

    public void Save<T>(T? source) where T : class, ISavable
    {
        if (!Track(source, "Saving error"))
        {
            return;
        }

        foreach (var field in SavedField.Of(source))
        {
            Set(field.Key, field.ValueIn(source));
        }
    }

    public void SaveAll() => LiveSavables().ForEach(Save);

    public void LoadAll() => LiveSavables().ForEach(Load);

    public void Write()
    {
        isWriteDue = false;
        didLastWriteFail = !file.Write(saveData, DataFormat);
    }

    /// <summary>Has the save written at the end of this frame, as after a change of setting.</summary>
    public void WriteSoon() => isWriteDue = true;

    public void Read() => saveData = file.Read(DataFormat) ?? [];

    protected override void OnEnable()
    {
        Zarn.ServiceAdded += OnServiceAdded;
        Follow(Zarn.Registered<GameService>());
    }

    protected override void OnDisable()
    {
        Zarn.ServiceAdded -= OnServiceAdded;
        Follow(null);
    }

    protected override void OnPause(bool isPaused)
    {
        if (isPaused)
        {
            SaveAll();
            Write();
            return;
        }

        // Coins and upgrades live only in the map, so it gives way only to a file that is current and readable.
        if (!didLastWriteFail)
        {
            saveData = file.Read(DataFormat, fallsBack: false) ?? saveData;
        }

        LoadAll();
    }

    protected override void OnLateUpdate()
    {
        if (isWriteDue)
        {
            SaveAll();
            Write();
        }
    }

    /// <summary>
    /// Lets go of a savable that has ended, and of the game service with it. Held until the next one came, the services
    /// of an unloaded game scene would keep all of that scene alive beside the one that replaces it.
    /// </summary>
    public static void Forget(ISavable savable)
    {
        Savables.Remove(savable);
        if (Zarn.Registered<SaveService>() is { } service && service.followedGame == savable)
        {
            service.Follow(null);
        }
    }

    private static List<ISavable> LiveSavables()
    {
        Savables.RemoveAll(savable => !savable.IsAlive());
        return [.. Savables];
    }

    private static bool Track<T>([NotNullWhen(true)] T? savable, string failure) where T : class, ISavable
    {
        if (!savable.IsAlive())
        {
            Log.Info($"{failure}: {typeof(T).FullName!.ToUpperInvariant()} is null.");
            return false;
        }

        if (!Savables.Contains(savable))
        {
            Savables.Add(savable);
        }

        return true;
    }

    // The game service is made anew with every reload of the game scene, which this service outlives.
    private void OnServiceAdded(IService service)
    {
        if (service is GameService game)
        {
            Follow(game);
        }
    }

    private void Follow(GameService? game)
    {
        followedGame?.OnGameStateChanged -= OnGameStateChanged;
        followedGame = game;
        followedGame?.OnGameStateChanged += OnGameStateChanged;
    }

    private void OnGameStateChanged(GameState state)
    {
        SaveAll();
        Write();
    }

    /// <summary>The whole content of a save.</summary>
    public sealed class SaveData : Dictionary<string, object>;
}
