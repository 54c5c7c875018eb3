/*
 * Checks services that live as long as the application: automatic quality, the recording hand and
 * the debug options. A small game is started for each test and disposed after it, since xUnit
 * builds a new instance per test. Settings are changed through the debug option objects and their
 * effect is read back from the running game, in one case after a restart.
 */
using ZarnGames;
using ZarnGames.Framework;
using ZarnGames.MarketingSystem;

namespace Pello.Tests.Game.Core;

public sealed class ApplicationTests : IDisposable
{
    private readonly SmallGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void QualityRisesOnceOnAFastStartAndFallsAStepAtATimeForGood()
    {
        var start = Quality.Level;
        // The raise is due once the frames ignored at the start have passed, so the wait follows
        // the setting instead of a fixed count.
        game.Run.Until(() => Time.Frame > ZarnFramework.Settings.LowFPSFramesToIgnoreAtStart);
        Assert.Equal(start + 1, Quality.Level);

        // The counts add up: after 290 slow frames the level still holds, by 310 it is one step
        // down and by 610 two. ToList plays each stretch once, in order, before the comparison.
        Assert.Equal([start + 1, start, start - 1], new[] { 290, 20, 300 }.Select(QualityAfterSlowFrames).ToList());

        game.Run.Seconds(2);
        // After a fall, even an explicit request for the raise at the start must leave the level
        // alone.
        Zarn.Require<OptimizationService>().IncreaseQualityAtStartIfPossible();
        Assert.Equal(start - 1, Quality.Level);
    }

    [Fact]
    public void TheRecordingHandFollowsATouchOnceSwitchedOnAndItsSettingsAreKept()
    {
        Assert.False(Zarn.Require<MarketingService>().Finger!.Object.ActiveSelf);
        _ = new FingerControllerDebugOptions { IsHandActive = true, Scale = 2, ImageIndex = -1 };
        StandardSetupDebugOptions.Instance.IsShadowsActive = false;
        game.Restart();
        // Fetched after the restart, so this is the hand built from the kept settings.
        var hand = Zarn.Require<MarketingService>().Transform.FindDescendant("Hand")!.Get<Image>();

        RawInput.Press(0, new Vector2(300, 500));
        game.Run.Seconds(0.5f);
        Assert.True(hand.Transform.Position.Approximately(new Vector3(300, 500, 0), 0.01f));
        // The set scale of 2 shows as 1.8 while the finger is down.
        Assert.Equal((1, 1.8f, false), (hand.Alpha, hand.Transform.LocalScale.X, Quality.Shadows));
        RawInput.Release(0, new Vector2(300, 500));
        game.Run.Seconds(0.5f);

        Assert.Equal(0, hand.Alpha);
    }

    [Fact]
    public void ChoosingALevelSetWrapsAndLeavesOneOverride()
    {
        var options = StandardSetupDebugOptions.Instance;

        // The second choice is out of range and wraps to the set named default. Assert.Single also
        // proves that it replaced the override left by the first.
        options.ActiveGameSetupIndex = 4;
        options.ActiveGameSetupIndex = -1;

        Assert.Equal("default", Assert.Single(ZarnFramework.Settings.DebugOverrideValues).Value);
    }

    // Drawn 30 times a second, each draw plays two steps.
    private int QualityAfterSlowFrames(int frames)
    {
        // Two steps a draw means 290 frames take 145 draws. An odd count would lose a step to the
        // integer division.
        game.Run.Draws(frames / 2, perSecond: 30);
        return Quality.Level;
    }
}
