using System.Text.Json.Nodes;

namespace Tavril;

/// <summary>One of the backend's rules that matched this player when the configuration was made.</summary>
public sealed class ManageRule
{
    internal ManageRule(JsonNode? rule)
    {
        Type = rule.Text("type") switch
        {
            "Rule" => RuleType.Simple,
            "VariantRule" => RuleType.Variant,
            "EventRule" => RuleType.Event,
            "VariantEventRule" => RuleType.VariantEvent,
            _ => RuleType.Unknown,
        };
        Id = rule.Text("id");
        RecommendationId = Json.Member(rule, "recommendationId").AsText();
        if (Type == RuleType.Event && rule.Number("eventFinishTime") is var finish and >= 1)
        {
            EventFinishTime = SdkClock.FromUnixMillis(finish);
        }

        var labels = rule.Items("labels").Select(label => label.AsText() ?? "").ToList();
        RuleLabels = labels.Count > 0 ? labels : null;
        if (Json.Member(rule, "schedule") is JsonObject schedule)
        {
            Schedule = new RuleSchedule(
                SdkClock.FromUnixMillis(schedule.Number("start")), SdkClock.FromUnixMillis(schedule.Number("end")));
        }
    }

    public enum RuleType
    {
        Simple,
        Variant,
        Event,
        VariantEvent,
        Unknown,
    }

    public RuleType Type { get; }

    public string Id { get; }

    public DateTimeOffset EventFinishTime { get; }

    public string? RecommendationId { get; }

    public List<string>? RuleLabels { get; }

    public RuleSchedule? Schedule { get; }

    public sealed record RuleSchedule(DateTimeOffset Start, DateTimeOffset End);
}
