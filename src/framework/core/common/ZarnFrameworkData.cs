namespace ZarnGames.Framework;

/// <summary>What the framework remembers of an installation.</summary>
public static class ZarnFrameworkData
{
    public const string NewUserKey = "ZarnFramework.IsNewUser";
    public const string SessionCountKey = "ZarnFramework.SessionCountKey";

    /// <summary>Every name raised here is tracked as an analytics event.</summary>
    public static event Action<string> OnTrackEvent
    {
        add => PerRun<Listeners>.Value.TrackEvent += value;
        remove => PerRun<Listeners>.Value.TrackEvent -= value;
    }

    /// <summary>True until one start-up has run to its end.</summary>
    public static bool IsNewUser => Preferences.GetInt(NewUserKey) == 0;

    public static int SessionCount
    {
        get => Preferences.GetInt(SessionCountKey);
        set => Preferences.SetInt(SessionCountKey, value);
    }

    /// <summary>Marks the player as no longer new.</summary>
    public static void Save() => Preferences.SetInt(NewUserKey, 1);

    public static void TrackEvent(string eventName) => PerRun<Listeners>.Value.TrackEvent?.Invoke(eventName);

    private sealed class Listeners
    {
        public Action<string>? TrackEvent;
    }
}
