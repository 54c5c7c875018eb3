using System.Text.Json.Serialization;

namespace ZarnGames.Framework;

/// <summary>A level whose start is reported as a milestone.</summary>
public struct ReachLevelEvent
{
    [Authored, JsonPropertyName("levelIndex")] public int LevelIndex { get; set; }

    [Authored, JsonPropertyName("eventId")] public ZarnPlatformSpecificString? EventId { get; set; }
}

/// <summary>The form in which a list of milestone levels arrives from outside.</summary>
public sealed class ReachLevelEventsData
{
    public List<ReachLevelEventData>? reachLevelEventData;

    public List<ReachLevelEvent> GetReachLevelData() =>
        reachLevelEventData?.ConvertAll(entry => entry.GetReachLevelEvent()) ?? [];
}

/// <summary>One entry of <see cref="ReachLevelEventsData"/>.</summary>
public sealed class ReachLevelEventData
{
    public int levelIndex;
    public string? ios;
    public string? android;

    public ReachLevelEvent GetReachLevelEvent() => new() { LevelIndex = levelIndex, EventId = new(ios, android) };
}
