namespace ZarnGames.Framework;

/// <summary>What a service may ask of the running application.</summary>
public interface IApplicationAdapter
{
    void Quit();

    void Quit(int exitCode);

    void OpenURL(string url);
}

/// <summary>Tells of every line that the engine logs.</summary>
public interface ILogMessageTracker
{
    event Action<LogEntry> LogMessageReceived;
}

/// <summary>Answers both contracts from the engine and the platform's address opener.</summary>
public sealed class ApplicationAdapter : IApplicationAdapter, ILogMessageTracker
{
    public event Action<LogEntry> LogMessageReceived
    {
        add => Log.Written += value;
        remove => Log.Written -= value;
    }

    public void Quit() => App.Quit();

    public void Quit(int exitCode)
    {
        Environment.ExitCode = exitCode;
        App.Quit();
    }

    public void OpenURL(string url) => Seams.Get<IUrlOpener>().Open(url);
}
