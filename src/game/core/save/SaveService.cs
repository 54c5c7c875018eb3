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
    /// <summary>How long after a write that failed the save is tried again, outside a level.</summary>
    private const float RetrySeconds = 10;

    private readonly SaveFile file = new(SaveFullPath);

    /// <summary>The keys whose values came from the file and have not yet been checked against their meaning.</summary>
    private readonly HashSet<string> uncheckedKeys = [];
    private SaveData saveData = [];
    private GameService? followedGame;
    private bool didLastWriteFail;
    private bool isWriteDue;
    private float retryTime;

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

    /// <summary>
    /// The value stored under <paramref name="key"/>, or <paramref name="defaultValue"/>. A value read from the file
    /// that is not a <typeparamref name="T"/>, or not one that <paramref name="meaning"/> allows, is refused with a
    /// warning, and the last good copy's value or the default stands; one of the wrong type stored by the game itself
    /// is an error of the caller's.
    /// </summary>
    public T Get<T>(string? key, T defaultValue, Meaning? meaning = null) =>
        !string.IsNullOrEmpty(key) && TryTake(key, typeof(T), meaning, out var value) ? (T)value : defaultValue;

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
            if (TryTake(field.Key, field.Field.FieldType, Meanings.Of(field.Field), out var value))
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

    /// <summary>
    /// Writes the file. One that fails is a warning, keeps the last good copy as it was, and is tried again at the next
    /// change, pause, or some seconds later outside a level.
    /// </summary>
    public void Write()
    {
        isWriteDue = false;
        if (file.Write(saveData, DataFormat) is not { } failure)
        {
            if (didLastWriteFail)
            {
                Log.Info($"{file.Name} is written again.");
            }

            didLastWriteFail = false;
            return;
        }

        if (didLastWriteFail)
        {
            Log.Info($"Writing error: {failure}");
        }
        else
        {
            Log.Warning($"Writing error: {failure} {file.Name} keeps what it held, and the game tries again in {RetrySeconds:0} s.");
        }

        didLastWriteFail = true;
        retryTime = Time.UnscaledNow + RetrySeconds;
    }

    /// <summary>Has the save written at the end of this frame, as after a change of setting.</summary>
    public void WriteSoon() => isWriteDue = true;

    public void Read() => Take(file.Read(DataFormat) ?? []);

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
        if (!didLastWriteFail && file.Read(DataFormat, fallsBack: false) is { } read)
        {
            Take(read);
        }

        LoadAll();
    }

    protected override void OnLateUpdate()
    {
        var isRetryDue = didLastWriteFail && Time.UnscaledNow >= retryTime
            && followedGame?.CurrentGameState is not GameState.Playing;
        if (isWriteDue || isRetryDue)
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

    /// <summary>
    /// Makes a read the current map. The values of the game's saved fields are checked at once, before anything can
    /// write them back; the loose ones when they are first taken.
    /// </summary>
    private void Take(SaveData read)
    {
        saveData = read;
        uncheckedKeys.Clear();
        uncheckedKeys.UnionWith(read.Keys);
        foreach (var key in read.Keys.ToList())
        {
            if (SavedField.Keeping(key) is { } field)
            {
                TryTake(key, field.Field.FieldType, Meanings.Of(field.Field), out _);
            }
        }
    }

    /// <summary>
    /// The value under a key, checked, the first time it is taken after a read, against the type and the meaning that
    /// it is taken for. One that fails is refused: the last good copy's value stands when it passes, the default when
    /// not, and the file is set aside before the next write.
    /// </summary>
    private bool TryTake(string key, Type type, Meaning? meaning, [NotNullWhen(true)] out object? value)
    {
        if (!saveData.TryGetValue(key, out value))
        {
            return false;
        }

        if (!uncheckedKeys.Remove(key) || Fault(value) is not { } reason)
        {
            return true;
        }

        file.MarkRefused();
        if (file.PreviousValue(key) is { } earlier && Fault(earlier) is null)
        {
            Meanings.Refuse(file.Name, key, reason, "the value of its last good copy");
            saveData[key] = value = earlier;
            return true;
        }

        Meanings.Refuse(file.Name, key, reason, "the default");
        saveData.Remove(key);
        value = null;
        return false;

        string? Fault(object candidate)
        {
            if (!type.IsInstanceOfType(candidate))
            {
                return $"is {KindOf(candidate.GetType())}, not {KindOf(type)}";
            }

            return meaning is { } expected && !Meanings.Accepts(expected, candidate, out var why) ? why : null;
        }
    }

    private static string KindOf(Type type) => type == typeof(bool) ? "a flag"
        : type == typeof(int) ? "a whole number"
        : type == typeof(float) ? "a float"
        : type == typeof(double) ? "a double"
        : type == typeof(string) ? "a text"
        : $"a {type.Name}";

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
