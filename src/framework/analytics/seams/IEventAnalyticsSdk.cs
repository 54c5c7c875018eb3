namespace ZarnGames.Framework.Analytics;

/// <summary>Whether the platform has what the event-analytics service and the crash reporter need.</summary>
public enum DependencyCheck
{
    Available,
    Missing,
    Outdated,
}

/// <summary>Seam: the event-analytics service.</summary>
public interface IEventAnalyticsSdk
{
    event Action<string> PushTokenReceived;

    bool HasDefaultInstance { get; }

    Task<DependencyCheck> CheckDependencies();

    void SetCollectionEnabled(bool isEnabled);

    void LogEvent(string name, IReadOnlyDictionary<string, object>? parameters);

    void SetUserProperty(string name, string value);
}
