using System.ComponentModel;

namespace ZarnGames.Framework;

/// <summary>Console options for the time scale, the stored preferences and the remote-bound settings.</summary>
public sealed class GameDebugOptions : INotifyPropertyChanged
{
    private const string RowCategory = "RemoteConfigOptions";

    private DebugOptionContainer? remoteConfigContainer = new();

    public event PropertyChangedEventHandler? PropertyChanged;

    public static GameDebugOptions Instance => PerRun<GameDebugOptions>.Value;

    [Category("Game")]
    public float TimeScale
    {
        get => Time.Scale;
        set => Time.Scale = value;
    }

    private static List<ConfigDetails> Overrides => ZarnFramework.Settings.DebugOverrideValues;

    [Category("Save")]
    public void ClearStoredPrefs()
    {
        Preferences.Clear();
        Preferences.Flush();
        Log.Info("Stored preferences cleared!");
    }

    [Category("RemoteConfig")]
    public void AddRemoteConfigSettings()
    {
        if (remoteConfigContainer is { Options.Count: > 0 })
        {
            Log.Info("Remote config options already enabled!");
            return;
        }

        remoteConfigContainer = new DebugOptionContainer();
        foreach (var (key, value) in ZarnFramework.Settings.GetConfigValues())
        {
            if (value is string or char or int or double or float or decimal or bool)
            {
                remoteConfigContainer.Options.Add(CreateOption(key, value.GetType()));
            }
            else
            {
                Log.Info($"Creating option for {key} has failed!");
            }
        }

        DebugConsoleInitializer.Register(remoteConfigContainer);
        Log.Info("Remote config options enabled!");
    }

    [Category("RemoteConfig")]
    public void RemoveRemoteConfigSettings()
    {
        if (remoteConfigContainer == null)
        {
            return;
        }

        Overrides.Clear();
        DebugConsoleInitializer.Unregister(remoteConfigContainer);
        remoteConfigContainer = null;
        Log.Info("Remote config options disabled!");
    }

    public DebugValue CreateOptionForType<T>(string overrideKey) => CreateOption(overrideKey, typeof(T));

    public void AddOverrideToZarnFrameworkSettings(string overrideKey, string overrideValue)
    {
        if (Overrides.Find(entry => entry.Key == overrideKey) is { } existing)
        {
            existing.Value = overrideValue;
        }
        else
        {
            Overrides.Add(new ConfigDetails { Key = overrideKey, Value = overrideValue });
        }
    }

    public void RemoveOverrideFromZarnFrameworkSettings(string overrideKey) =>
        Overrides.RemoveAll(entry => entry.Key == overrideKey);

    public void OnPropertyChanged(string propertyName) =>
        PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(propertyName));

    private static DebugValue CreateOption(string key, Type type) => new(
        key,
        RowCategory,
        type,
        () => ZarnFramework.Settings.GetConfigValue(key),
        value => ZarnFramework.Settings.SetConfigValueZarn(key, new ZarnConfigValue(value.ToString())));
}
