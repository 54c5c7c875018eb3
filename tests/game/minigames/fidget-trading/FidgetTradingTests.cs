/*
 * Checks the toy-trading minigame, first as a table of replies and then as played trades. In play
 * the other side moves first, and the player's taps count only while `CanAct` is true, so the
 * tests wait for it before each move. A trade ends by both sides accepting, by a denial, or by the
 * other side giving up after a minute, and each of these must still finish as a win.
 */
using ZarnGames.FidgetTrading;

namespace Pello.Tests.Game.MiniGames;

public sealed class FidgetTradingTests
{
    private const string Template = "minigames/fidget-trading/game";

    /// <summary>
    /// The reply depends on the choice, the length of the run and sometimes on overpaying. The two
    /// rows for five Mores differ in that flag alone: with it comes an angry denial, without it
    /// nothing. A longer run does not keep the last reply, as two Accepts are answered but four are
    /// not, and a null move means that the run prescribes none.
    /// </summary>
    [Theory]
    [InlineData(FidgetButtonType.More, 2, false, FidgetButtonType.ThrowFidget, false)]
    [InlineData(FidgetButtonType.More, 3, false, FidgetButtonType.More, true)]
    [InlineData(FidgetButtonType.ThrowFidget, 2, false, null, false)]
    [InlineData(FidgetButtonType.ThrowFidget, 3, false, FidgetButtonType.Accept, false)]
    [InlineData(FidgetButtonType.ThrowFidget, 4, true, FidgetButtonType.Accept, true)]
    [InlineData(FidgetButtonType.ThrowFidget, 6, false, FidgetButtonType.Deny, false)]
    [InlineData(FidgetButtonType.Accept, 2, false, FidgetButtonType.Accept, false)]
    [InlineData(FidgetButtonType.Accept, 4, true, null, false)]
    [InlineData(FidgetButtonType.More, 5, true, FidgetButtonType.Deny, true)]
    [InlineData(FidgetButtonType.More, 5, false, null, false)]
    [InlineData(FidgetButtonType.More, 7, true, null, false)]
    public void ARunOfTheSameChoiceRewritesTheOthersNextMove(
        FidgetButtonType choice, int times, bool overpaying, FidgetButtonType? next, bool angry) =>
        Assert.Equal(new IoReaction(next, angry), IoReaction.To(choice, times, overpaying));

    [Fact]
    public void TappingOutOfTurnDoesNothingAndTwoAcceptsSwapTheToys()
    {
        using var stage = new MiniGameStage<FidgetTradingHandler>(Template);
        var (mine, theirs) = (stage.Game.FidgetTradeManager, stage.Game.IoManager);
        var toyButton = stage.Game.FindInChildren<FidgetUIButton>()!;

        // Scripted first, the other side throws; nothing the player does counts meanwhile.
        for (var tap = 0; tap < 10; tap++)
        {
            stage.Tap(toyButton);
            stage.Tap(mine.FindInChildren<TickButton>()!);
        }

        // Ten rounds of taps must leave no trace: no toy thrown, no choice recorded and no button
        // used up.
        Assert.Empty(mine.ThrownMineFidget.Children);
        Assert.Null(mine.CurrentMineSelectFidgetButtonType);
        Assert.Equal(4, mine.FidgetUIButtonCount());

        stage.Run.Until(() => stage.Game.InputManager.CanAct);
        Assert.Single(theirs.ThrownIoFidget.Children);
        // The first tap ends the player's turn, so the second must not throw another toy.
        stage.Tap(toyButton);
        stage.Tap(toyButton);
        Assert.Single(mine.ThrownMineFidget.Children);
        // The number of usable buttons stays at four even though a toy has been thrown.
        Assert.Equal(4, mine.FidgetUIButtonCount());

        // Having given more than it got, the other side now accepts, and her accept ends the trade.
        stage.Run.Until(() => stage.Game.InputManager.CanAct);
        stage.Tap(mine.FindInChildren<TickButton>()!);
        stage.Run.Until(() => mine.GameFinishControl, limit: 10);
        var hers = theirs.ThrownIoFidget;
        Assert.True(stage.Finish());
        // Her accepted toys must now hang under the player's side of the table.
        Assert.True(hers.IsUnder(mine.Transform));
    }

    [Fact]
    public void ADenialGivesEachSideItsOwnToysBackAndStillEndsWell()
    {
        using var stage = new MiniGameStage<FidgetTradingHandler>(Template);
        var mine = stage.Game.FidgetTradeManager;
        stage.Run.Until(() => stage.Game.InputManager.CanAct);
        stage.Tap(stage.Game.FindInChildren<FidgetUIButton>()!);
        stage.Run.Until(() => stage.Game.InputManager.CanAct);

        // Fetched before the denial, so that the same object can be followed to where it ends up.
        var own = mine.ThrownMineFidget;
        stage.Tap(mine.FindInChildren<DenyButton>()!);
        Assert.True(mine.GameFinishControl);
        Assert.True(stage.Finish());
        Assert.True(own.IsUnder(mine.Transform));
        // The opposite of an accepted trade: the other side's toys must not come over to the
        // player.
        Assert.False(stage.Game.IoManager.ThrownIoFidget.IsUnder(mine.Transform));
    }

    [Fact]
    public void NobodyClosingTheDealMakesTheOtherSideDenyAtAMinute()
    {
        // The other side throws once and then waits for a player who never moves.
        using var stage = new MiniGameStage<FidgetTradingHandler>(Template);
        // Stops a second short of the minute, then steps half a second past it, so a timer that is
        // early or late by more than that fails.
        stage.Run.Seconds(59);
        Assert.False(stage.Game.FidgetTradeManager.GameFinishControl);
        stage.Run.Seconds(1.5f);
        Assert.True(stage.Game.FidgetTradeManager.GameFinishControl);
        Assert.True(stage.Finish());
    }

    [Fact]
    public void ARetryInMidThrowLeavesNothingGoing()
    {
        using var stage = new MiniGameStage<FidgetTradingHandler>(Template);
        stage.Run.Until(() => stage.Game.InputManager.CanAct);
        // The reload follows at once, while the toy is still on its way.
        stage.Tap(stage.Game.FindInChildren<FidgetUIButton>()!);

        stage.Reload();
        stage.Run.Seconds(2);

        stage.AssertNothingLeft();
    }
}

/// <summary>
/// Helpers for reading the trade from the scene; neither changes anything.
/// </summary>
file static class TradeTable
{
    /// <summary>
    /// Counts the active and enabled buttons over everything that `Scenes.FindAll` returns. The
    /// side it is called on does not narrow the search.
    /// </summary>
    public static int FidgetUIButtonCount(this FidgetTradeManager side) =>
        Scenes.FindAll<FidgetUIButton>().Count(button => button.IsActiveAndEnabled);

    /// <summary>
    /// Climbs the parents until it meets the given transform or runs out of them. A transform is
    /// not under itself, and one without a parent is under nothing.
    /// </summary>
    public static bool IsUnder(this Transform part, Transform whole) =>
        part.Parent is { } parent && (parent == whole || parent.IsUnder(whole));
}
