/*
 * Checks that a season started later is the shipped order turned round, with the first episode
 * left in place. SeasonFrom builds a fresh game for each share and returns the level identifiers
 * in order; a share of 0 gives the order to compare with.
 */
using Pello.Playtest.Playing;
using ZarnGames.LevelSystem;

namespace Pello.Tests.Game.Screens;

public sealed class SeasonStartTests
{
    [Fact]
    public void ALaterStartKeepsTheFirstEpisodeFirstAndEveryOtherOnceInTurn()
    {
        var shipped = SeasonFrom(0);
        var rest = shipped[1..];
        var seconds = new List<int>();
        foreach (var share in new[] { 0.05f, 0.5f, 0.95f, 1 })
        {
            var turned = SeasonFrom(share);
            var second = rest.IndexOf(turned[1]);
            Assert.Equal(shipped[0], turned[0]);
            // If the rest is A B C D and C now comes second, the expected order is C D A B:
            // nothing lost, nothing twice.
            Assert.Equal([.. rest[second..], .. rest[..second]], turned[1..]);
            seconds.Add(second);
        }

        // A share of 1 is a full turn and ends where 0 began.
        Assert.Equal(0, seconds[^1]);
        Assert.InRange(seconds[1], rest.Count / 2 - 1, rest.Count / 2);
        Assert.True(seconds[0] < seconds[1] && seconds[1] < seconds[2], string.Join(", ", seconds));
    }

    private static List<string> SeasonFrom(float share)
    {
        using var game = new Playthrough(new PlayOptions { SeasonStart = share });
        return Content.Load<LevelSet>("episodes/season").levels.ConvertAll(level => level.ID);
    }
}
