/*
 * Holds chat lines in two sets of mood groups, one for happiness and one for watcher pleasure. A
 * lookup draws a group among those whose range holds the rate, then a line from that group.
 */
namespace ZarnGames.Story.LSSystem;

/// <summary>What the chat says, by mood, when no script gives it lines.</summary>
public sealed class CommentData : Asset, IValidated
{
    public List<CommentGroup> commentGroups = [];
    public List<CommentGroupWatcherPleasure> commentGroupWatcherPleasure = [];

    public string GetCommentByHappinessRate(float rate) => MoodGroups.Pick(commentGroups, rate);

    public string GetCommentByWatcherPleasureRate(float rate) => MoodGroups.Pick(commentGroupWatcherPleasure, rate);

    public void Validate(ContentCheck check)
    {
        // A gap would leave Pick without a group. Ranges of 0 to 0.4 and 0.4 to 1 pass; if the
        // second began at 0.5, coverage would stop at 0.4 and fail.
        MoodGroups.RequireEveryRate(commentGroups, nameof(commentGroups), check);
        MoodGroups.RequireEveryRate(commentGroupWatcherPleasure, nameof(commentGroupWatcherPleasure), check);
    }
}

public sealed class CommentGroup : IMoodGroup<string>
{
    public string id = "";
    /// <summary>
    /// Left at its defaults, a group fits the whole span from 0 to 1.
    /// </summary>
    public float minHappinessRate;
    public float maxHappinessRate = 1;
    public List<string> text = [];

    float IMoodGroup<string>.Min => minHappinessRate;
    float IMoodGroup<string>.Max => maxHappinessRate;
    List<string> IMoodGroup<string>.Items => text;
}

public sealed class CommentGroupWatcherPleasure : IMoodGroup<string>
{
    public string id = "";
    public float minWatcherPleasure;
    public float maxWatcherPleasure = 1;
    public List<string> text = [];

    float IMoodGroup<string>.Min => minWatcherPleasure;
    float IMoodGroup<string>.Max => maxWatcherPleasure;
    List<string> IMoodGroup<string>.Items => text;
}
