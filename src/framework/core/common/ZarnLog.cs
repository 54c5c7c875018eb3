using EngineLog = Pello.Engine.Log;

namespace ZarnGames.Framework;

/// <summary>How much the framework logs. Each level includes the ones before it, so NONE holds nothing back.</summary>
public enum ZarnLogLevel
{
    ERROR,
    WARNING,
    DEBUG,
    NONE,
}

/// <summary>The framework's tagged log. Until a level is set, only errors are printed.</summary>
public static class ZarnLog
{
    public const string TAG = "Zarn";

    /// <summary>Receives the tag and message of every line, whatever the level.</summary>
    public static Action<string, string>? OnLog
    {
        get => Current.OnLog;
        set => Current.OnLog = value;
    }

    private static State Current => PerRun<State>.Value;

    public static void SetLogLevel(ZarnLogLevel level) => Current._logLevel = level;

    public static void Log(string tag, string message) => Write(ZarnLogLevel.DEBUG, tag, message, EngineLog.Info);

    public static void LogW(string tag, string message) => Write(ZarnLogLevel.WARNING, tag, message, EngineLog.Warning);

    public static void LogE(string tag, string message) => Write(ZarnLogLevel.ERROR, tag, message, EngineLog.Error);

    public static string Format(string tag, string message) => $"[{TAG}/{tag}]: {message}";

    private static void Write(ZarnLogLevel level, string tag, string message, Action<string> print)
    {
        OnLog?.Invoke(tag, message);
        if (Current._logLevel >= level)
        {
            print(Format(tag, message));
        }
    }

    private sealed class State
    {
        public ZarnLogLevel _logLevel;
        public Action<string, string>? OnLog;
    }
}
