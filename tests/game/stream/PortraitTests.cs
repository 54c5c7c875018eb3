/*
 * Checks how the portrait service hands out one rig per portrait type and clears it away again.
 * Each test opens its own headless run, spawns the service from its template, then calls it
 * directly or drives it through a panel handler. Frames are played between an action and its
 * check, since walks, pauses and removals need game time.
 */
using ZarnGames.CharacterDataSystem;
using ZarnGames.PortraitSystem;

namespace Pello.Tests.Game.LiveStream;

public sealed class PortraitTests
{
    private const string Service = "extends: story/portraits/service";

    private static CharacterDetails Me => Content.Load<CharacterDetails>("story/senders/me");

    [Fact]
    public void EachTypeHasOneRigInTheLowestFreeSlot()
    {
        using var run = new TestRun();
        var portraits = run.Spawn<PortraitService>(Service);
        portraits.RenderCharacter("portrait", PortraitType.Portrait, Me);
        portraits.RenderCharacter("win", PortraitType.SuccessEnd, Me);
        var second = portraits.GetActiveRenderByPortraitType(PortraitType.SuccessEnd);
        portraits.RenderCharacter("lose", PortraitType.SuccessEnd, Me);
        // A second render of the same type must reuse the rig, so the handle taken before it still
        // matches.
        Assert.Equal(second, portraits.GetActiveRenderByPortraitType(PortraitType.SuccessEnd));
        Assert.NotSame(portraits.GetTexture(PortraitType.Portrait), portraits.GetTexture(PortraitType.Portrait));

        portraits.StopRender(PortraitType.Portrait);
        portraits.RenderCharacter("lose", PortraitType.FailEnd, Me);
        run.Frames();
        Assert.Null(portraits.GetTexture(PortraitType.Portrait));
        // SuccessEnd keeps its rig at -1, while FailEnd takes position 0, which stopping Portrait
        // set free.
        Assert.Equal([-1f, 0f], portraits.Transform.Children.Select(rig => rig.LocalPosition.X));
    }

    [Fact]
    public void AWalkEndsOneAndAHalfUnitsForward()
    {
        using var run = new TestRun();
        var portraits = run.Spawn<PortraitService>(Service);
        portraits.RenderCharacter("walk", PortraitType.InitialStart, Me);
        var actor = portraits.FindInChildren<PortraitActor>()!.Transform;
        run.Seconds(1);
        Assert.Equal(1, actor.LocalPosition.Z, 0.05f);
        run.Seconds(1);
        // The first second covers about 1 unit, so the walk is over by now and the position can be
        // compared exactly.
        Assert.Equal(new Vector3(0, 0, 1.5f), actor.LocalPosition);
    }

    [Theory]
    [InlineData(-1, 1, true)]
    [InlineData(0, 1, false)]
    [InlineData(-1, 0.05f, null)]
    public void APanelRendersWhileItIsShownAndLeavesNoRigBehind(float pauseAt, float shownFor, bool? isFilming)
    {
        using var run = new TestRun();
        var portraits = run.Spawn<PortraitService>(Service);
        var panel = run.Spawn<PortraitDependencyHandler>($$"""
            rect: {}
            PortraitDependencyHandler:
              { type: FailEnd, character: story/senders/me, animationID: lose, pauseAt: {{pauseAt}} }
            """);
        panel.Appear();
        run.Seconds(shownFor);
        // Null means that no camera exists yet after 0.05 s, false that the rig stands but pauseAt
        // 0 has stopped its filming.
        Assert.Equal(isFilming, portraits.FindInChildren<Camera>()?.Enabled);

        panel.Disappear();
        run.Seconds(1);
        Assert.Empty(portraits.Transform.Children);
    }
}
