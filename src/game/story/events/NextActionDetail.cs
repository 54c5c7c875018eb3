/*
 * Pairs a follow-up event with the outcome it runs after: Read makes the pair from content, and
 * RunsAfter tests it against the outcome so far.
 */
namespace ZarnGames.Story;

public enum ResultStatusType
{
    OnBoth,
    OnPositive,
    OnNegative,
}

/// <summary>A follow-up. It is written as the event itself, or as <c>{ when: OnPositive, then: event }</c>.</summary>
public sealed class NextActionDetail : IContentValue<NextActionDetail>
{
    public ScripableObjectEvent scriptable = null!;
    public ResultStatusType resultStatusType;

    public static NextActionDetail Read(ContentNode node, ContentReader reader)
    {
        // The condition needs exactly two entries, "when" before "then"; any other node is read as
        // the event itself, which runs after either outcome.
        var (condition, followUp) = node.Entries is [{ Key: "when" } when, { Key: "then" } then]
            ? (reader.Read<ResultStatusType>(when.Value), then.Value)
            : (ResultStatusType.OnBoth, node);
        var detail = new NextActionDetail
        {
            resultStatusType = condition,
            scriptable = followUp.IsList
                ? reader.Read<ResultActionEvent>(followUp)!
                : reader.Read<ScripableObjectEvent>(followUp)!,
        };
        reader.CheckLater(detail, node);
        return detail;
    }

    /// <summary>
    /// A null outcome is neither positive nor negative, so it lets through OnBoth alone.
    /// </summary>
    public bool RunsAfter(bool? outcome) => resultStatusType switch
    {
        ResultStatusType.OnPositive => outcome == true,
        ResultStatusType.OnNegative => outcome == false,
        _ => true,
    };
}
