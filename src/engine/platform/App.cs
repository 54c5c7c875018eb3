namespace Pello.Engine;

/// <summary>The application as the game sees it.</summary>
public static class App
{
    /// <summary>Raised with true on pausing and false on resuming, after the behaviours' own hooks.</summary>
    public static event Action<bool> Paused
    {
        add => State.Paused += value;
        remove => State.Paused -= value;
    }

    public static event Action Quitting
    {
        add => State.Quitting += value;
        remove => State.Quitting -= value;
    }

    public static string Identifier => Options.Identifier;
    public static string ProductName => Options.ProductName;
    public static string Version => Options.Version;
    public static string DataFolder => Options.DataFolder;
    public static string? LaunchUrl => Options.LaunchUrl;
    public static bool IsDevelopment => Options.IsDevelopment;
    public static bool IsQuitting => EngineRun.Current.HasQuit;

    public static bool IsOnline
    {
        get => State.IsOnline;
        set => State.IsOnline = value;
    }

    /// <summary>The frame rate that the game asks for. The window never runs faster than 60.</summary>
    public static int TargetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    private static RuntimeOptions Options => EngineRun.Current.Options;
    private static AppState State => PerRun<AppState>.Value;

    /// <summary>Asks for the run to end after this frame.</summary>
    public static void Quit() => EngineRun.Current.WantsToQuit = true;

    internal static void RaisePaused(bool paused) => Log.Guard(State.Paused, paused);

    internal static void RaiseQuitting() => Log.Guard(State.Quitting);

    private sealed class AppState
    {
        public Action<bool>? Paused { get; set; }
        public Action? Quitting { get; set; }
        public bool IsOnline { get; set; } = Options.IsOnline;
        public int TargetFrameRate { get; set; } = 60;
    }
}
