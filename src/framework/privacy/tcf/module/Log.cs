namespace Plenk.Tavril.TcfConsent.Internal;

/// <summary>The consent module's log. Warnings and errors are written even while it is switched off.</summary>
internal static class Log
{
    public const string Tag = "TavrilConsentSDK";

    public static bool IsEnabled
    {
        get => PerRun<State>.Value.IsEnabled;
        set => PerRun<State>.Value.IsEnabled = value;
    }

    public static void Info(string message)
    {
        if (IsEnabled)
        {
            Pello.Engine.Log.Info($"[{Tag}]: {message}");
        }
    }

    public static void Warning(string message) => Pello.Engine.Log.Warning($"[{Tag}]: {message}");

    public static void Error(string message) => Pello.Engine.Log.Error($"[{Tag}]: {message}");

    private sealed class State
    {
        public bool IsEnabled { get; set; } = true;
    }
}
