/*
 * Checks how the runtime turns uneven times between draws into steps of a sixtieth of a second.
 * StepsDue is told the time since the last draw and says how many steps to play, and it keeps the
 * remainder for the next call, so the order of calls matters.
 */
namespace Pello.Tests.Engine;

public sealed class ClockTests
{
    // A second of real time is 60 steps at any drawing rate, and the steps of a stall beyond the cap are dropped.
    [Theory]
    [InlineData(60, 1, 60, 1)]
    [InlineData(30, 1, 60, 2)]
    [InlineData(20, 1, 60, 3)]
    [InlineData(10, 1, 60, 6)]
    [InlineData(4, 1, 24, 6)]
    [InlineData(60, 0.5f, 60, 1)]
    [InlineData(20, 2, 60, 3)]
    public void ASecondOfDrawsPlaysSixtyStepsUpToTheCap(int drawsPerSecond, float scale, int steps, int mostInADraw)
    {
        using var run = new TestRun();
        Time.Scale = scale;
        var (played, most, gameTime) = (0, 0, 0.0);
        for (var draw = 0; draw < drawsPerSecond; draw++)
        {
            // At 4 draws a second each draw is worth 15 steps but gets 6, which makes 24 in all.
            var due = run.Runtime.StepsDue(1.0 / drawsPerSecond);
            for (var step = 0; step < due; step++)
            {
                run.Runtime.Step();
                gameTime += Time.Delta;
                Assert.Equal(1f / drawsPerSecond, Time.DrawInterval, 1e-5f);
            }

            (played, most) = (played + due, Math.Max(most, due));
        }

        Assert.Equal((steps, mostInADraw, steps), (played, most, Time.Frame));
        Assert.Equal(steps / 60.0, Time.UnscaledNow, 1e-4);
        // The scale changes how much game time a step is worth, not how many steps there are.
        Assert.Equal(steps * scale / 60.0, gameTime, 1e-4);
    }

    [Fact]
    public void ADrawThatComesEarlyWaitsForItsStepAndAStallIsNotCaughtUp()
    {
        using var run = new TestRun();
        double[] drawnAfter = [0.0160, 0.005, 0.012, 0.5, 1 / 60.0, 1 / 60.0];
        // The first draw is a little short of 1/60 and still gets its step. After it, 0.005 is too
        // little, and 0.012 more completes the second step.
        Assert.Equal([1, 0, 1, 6, 1, 1], drawnAfter.Select(run.Runtime.StepsDue).ToArray());
    }

    [Fact]
    public void AStepWithoutADrawCountsAsADrawOfItsOwn()
    {
        using var run = new TestRun();
        run.Draws(1, perSecond: 20);
        Assert.Equal(1 / 20f, Time.DrawInterval, 1e-5f);
        run.Frames();
        Assert.Equal(1 / 60f, Time.DrawInterval, 1e-5f);
    }
}
