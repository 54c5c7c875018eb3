using Newtonsoft.Json;

namespace ZarnGames.Framework;

/// <summary>A day after the first open on which playing is reported as a milestone.</summary>
[JsonObject(MemberSerialization.OptIn)]
public struct ReachDayEvent
{
    [Authored, JsonProperty("dayIndex")] public int DayIndex { get; set; }

    [Authored, JsonProperty("eventId")] public ZarnPlatformSpecificString? EventId { get; set; }
}
