/*
 * Checks how report lines from several episodes are boiled down to one worst line for each figure.
 * Lines go in one by one with their episode, and the result is read at the end.
 */
using Pello.Playtest.Measuring;

namespace Pello.Tests.Game.Measuring;

public sealed class SeasonWorstTests
{
    [Fact]
    public void EachFigureKeepsItsLargestValueWithTheEpisodeThatGaveItFirst()
    {
        var worst = new SeasonWorst();
        (string Episode, string Line)[] lines =
        [
            ("first-stream", "peak_memory 424.5 MB"),
            ("first-stream", "memory_texture_count 55"),
            ("first-stream", "The game did not play through"),
            ("open-mic", "peak_memory 536 MB"),
            ("open-mic", "memory_texture_count 40"),
            ("pickle-jar", "peak_memory 536 MB"),
            ("pickle-jar", "level_load 12.5 ms"),
        ];
        // Figures come out in the order they were first seen, and a line without a figure is
        // passed over. The tie at 536 MB stays with open-mic, because only a larger value replaces
        // an earlier one.
        foreach (var (episode, line) in lines)
        {
            worst.Add(episode, line);
        }

        Assert.Equal(
            ["worst_peak_memory 536 MB open-mic", "worst_memory_texture_count 55 first-stream",
                "worst_level_load 12.5 ms pickle-jar"],
            worst.Lines());
    }
}
