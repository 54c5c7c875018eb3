/*
 * Holds the authored list of targets that TopBarHandler steps through by index.
 */
namespace ZarnGames;

/// <summary>The follower counts that earn a gift.</summary>
public sealed class TargetFollowerData : Asset, IValidated
{
    [Authored] private List<int> targetFollowerValues = [];

    public IReadOnlyList<int> TargetFollowers => targetFollowerValues;

    /// <summary>
    /// Compares the list with its sorted, distinct copy, so both [500, 100] and [100, 500, 500]
    /// fail. A positive first value then makes the rest positive.
    /// </summary>
    public void Validate(ContentCheck check) => check.Require(
        targetFollowerValues is [> 0, ..] && targetFollowerValues.SequenceEqual(targetFollowerValues.Distinct().Order()),
        "the follower targets must be positive and ascending");
}
