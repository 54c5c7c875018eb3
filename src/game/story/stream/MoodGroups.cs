namespace ZarnGames.Story.LSSystem;

/// <summary>Things for the audience to send while a mood lies in a closed range.</summary>
public interface IMoodGroup<T>
{
    float Min { get; }
    float Max { get; }
    List<T> Items { get; }
}

/// <summary>Picks from lists of mood groups, and checks them.</summary>
public static class MoodGroups
{
    /// <summary>A random item of a random one of the groups whose range holds the rate.</summary>
    public static T Pick<T>(IEnumerable<IMoodGroup<T>> groups, float rate) =>
        groups.Where(group => group.Min <= rate && rate <= group.Max).GetRandom()!.Items.GetRandom()!;

    public static void RequireEveryRate<T>(IEnumerable<IMoodGroup<T>> groups, string name, ContentCheck check)
    {
        var covered = 0f;
        foreach (var group in groups.OrderBy(group => group.Min))
        {
            check.Require(group.Items.Count > 0, $"one of the {name} is empty");
            covered = group.Min <= covered ? MathF.Max(covered, group.Max) : covered;
        }

        check.Require(covered >= 1, $"the {name} must cover every rate from 0 to 1");
    }
}
