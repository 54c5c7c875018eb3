namespace ZarnGames.Framework;

/// <summary>The framework's log, for services that receive it by injection.</summary>
public interface IDebugAdapter
{
    void Log(string tag, object message);

    void LogWarning(string tag, object message);

    void LogError(string tag, object message);
}

/// <summary>Passes lines on to <see cref="ZarnLog"/>.</summary>
public sealed class DebugAdapter : IDebugAdapter
{
    public void Log(string tag, object message) => ZarnLog.Log(tag, $"{message}");

    public void LogWarning(string tag, object message) => ZarnLog.LogW(tag, $"{message}");

    public void LogError(string tag, object message) => ZarnLog.LogE(tag, $"{message}");
}
