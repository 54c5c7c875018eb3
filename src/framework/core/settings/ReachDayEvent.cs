using System.Text.Json.Serialization;

namespace ZarnGames.Framework;

/// <summary>A day after the first open on which playing is reported as a milestone.</summary>
public struct ReachDayEvent
{
    [Authored, JsonPropertyName("dayIndex")] public int DayIndex { get; set; }

    [Authored, JsonPropertyName("eventId")] public ZarnPlatformSpecificString? EventId { get; set; }
}
