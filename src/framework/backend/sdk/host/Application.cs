namespace Tavril;

/// <summary>The SDK's application layer: its one-time start and its global switches.</summary>
public static class Application
{
    public const string SdkVersion = "6.26.0.0";
    public const int SdkVersionInt = 6260000;

    public static string DataFolder => Path.Combine(App.DataFolder, "Tavril");

    public static void Initialize()
    {
        var state = PerRun<State>.Value;
        if (state.IsInitialized)
        {
            return;
        }

        Directory.CreateDirectory(DataFolder);
        state.IsInitialized = true;
        InternalHost.Initialize();
        DeviceInfo.InitializeAsync().Forget();
    }

    // The SDK follows frames and pauses through its own host object, so these three hooks have no work.
    public static void Update()
    {
    }

    public static void Activate()
    {
    }

    public static void Suspend()
    {
    }

    public static void SetRequestTimeout(int ms) => TavrilSettings.HttpClient.Timeout = TimeSpan.FromMilliseconds(ms);

    public static void EnableInternalLogger(bool enabled) => Logger.Enabled = enabled;

    public static void DisableInternalLogger() => Logger.Enabled = false;

    private sealed class State
    {
        public bool IsInitialized { get; set; }
    }
}
