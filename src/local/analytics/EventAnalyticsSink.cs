using ZarnGames.Framework.Analytics;

namespace Pello.Local.Analytics;

/// <summary>Writes analytics events and user properties to a file.</summary>
public sealed class EventAnalyticsSink : IEventAnalyticsSdk
{
    private readonly RecordFile file = new("events");
    private bool isCollecting = true;

    /// <summary>Nothing can be pushed to a desktop, so a listener is given a token that leads nowhere.</summary>
    public event Action<string> PushTokenReceived
    {
        add => value("local");
        remove { }
    }

    public bool HasDefaultInstance => true;

    public Task<DependencyCheck> CheckDependencies() => Task.FromResult(DependencyCheck.Available);

    public void SetCollectionEnabled(bool isEnabled) => isCollecting = isEnabled;

    public void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters) =>
        Collect("event", new { name, parameters });

    public void SetUserProperty(string name, string value) => Collect("property", new { name, value });

    private void Collect(string kind, object details)
    {
        if (isCollecting)
        {
            file.Append(kind, details);
        }
    }
}
