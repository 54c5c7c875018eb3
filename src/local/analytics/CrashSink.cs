using ZarnGames.Framework.Analytics;

namespace Pello.Local.Analytics;

/// <summary>Writes reported and uncaught exceptions to a file, each with the keys that were set at the time.</summary>
public sealed class CrashSink : ICrashReporter
{
    private readonly RecordFile file = new("crashes");
    private readonly Dictionary<string, string> keys = [];
    private string? user;

    public void EnableCollection() => Log.Written += entry =>
    {
        if (entry.Exception != null)
        {
            RecordException(entry.Exception);
        }
    };

    public void SetUserId(string userId) => user = userId;

    public void SetCustomKey(string key, string value) => keys[key] = value;

    public void RecordException(Exception exception) =>
        file.Append("exception", new { error = exception.ToString(), user, keys });

    public void AddLogLine(string message) => file.Append("log", new { message });
}
