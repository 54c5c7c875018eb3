/*
 * Runs the content report over the shipped library, and over small broken episodes that are laid
 * on top of it for one test. Each test builds a TestRun, optionally with extra files, and reads
 * the faults found in that run's library. A fault is compared as text with its file and line, so
 * the layout of the inline episodes matters.
 */
using Pello.Playtest.Checking;

namespace Pello.Tests.Game;

public sealed class ContentTests
{
    [Fact]
    public void TheShippedContentIsSound()
    {
        using var run = new TestRun();
        Assert.Empty(ContentReport.Of(run.Runtime.Library).Faults);
    }

    [Fact]
    public void AnEpisodeThatNamesWhatIsNotOnItsStageIsRefused()
    {
        using var run = new TestRun(("episodes/broken/level.yaml", """
            extends: story/level
            id: broken
            initialEvent:
              step:
                PlaySound: Kaboom
                SetCharacterAnimation: { animationName: wave, characterTypeIndex: Dad }
                nextActions: { result: { texts: The end } }
            """));
        var faults = string.Join('\n', ContentReport.Of(run.Runtime.Library).Faults);
        Assert.Contains("level.yaml:1: the story cannot be won: no way through it ends positive", faults);
        Assert.Contains("level.yaml:5: PlaySound: the episode 'broken' has nothing for soundName 'Kaboom'", faults);
        Assert.Contains(
            "level.yaml:6: SetCharacterAnimation: the episode 'broken' has nothing for characterTypeIndex", faults);
    }

    [Theory]
    [InlineData("isRewarded: true, isPositive: true", "the story cannot be won without a rewarded answer")]
    [InlineData("isPositive: false", "the story cannot be won: no way through it ends positive")]
    [InlineData("isPositive: true", null)]
    public void AStoryThatOnlyARewardedAnswerWinsIsToldApart(string answer, string? fault)
    {
        using var run = new TestRun(("episodes/ad/level.yaml", $$"""
            extends: story/level
            id: ad
            initialEvent:
              dialog:
                texts: Well?
                responses: [{ texts: Yes, {{answer}}, nextActions: [result: { texts: The end }] }]
            """));
        // Other faults of so small an episode are left out, as only the verdict on winning is
        // under test.
        var faults = ContentReport.Of(run.Runtime.Library).Faults.Select(found => found.ToString())
            .Where(found => found.Contains("cannot be won"));
        Assert.Equal(fault is null ? [] : [$"episodes/ad/level.yaml:1: {fault}"], faults);
    }
}
