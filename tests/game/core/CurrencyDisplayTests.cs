/*
 * Follows a coin change from the balance to the number on screen, with and without coins flying to
 * the icon. The constructor sets 20 coins first and then shows the display for a second, so the
 * tests start from a settled 20. The balance changes immediately while the label catches up, by
 * counting or as pieces land, so the tests compare the two at chosen moments. The completions
 * counter records how often a payment's callback ran.
 */
using System.Globalization;
using ZarnGames.CurrencySystem;
using ZarnGames.ZarnFlow;

namespace Pello.Tests.Game.Core;

public sealed class CurrencyDisplayTests : IDisposable
{
    private readonly SmallGame game = new();
    private readonly CurrencyHandler display;
    private int completions;

    public CurrencyDisplayTests()
    {
        game.Coins.SetCurrency(20, isAnimated: false);
        display = game.Show<CurrencyHandler>("extends: interface/currency/display");
        display.Appear();
        game.Run.Seconds(1);
    }

    private string Shown => display.FindInChildren<Label>()!.Text;

    public void Dispose() => game.Dispose();

    [Fact]
    public void ADisplayShownTwiceCountsAChangeOnceOverASecond()
    {
        // A second Appear must not make the display listen twice, or the 100 below would be added
        // double.
        display.Appear();

        game.Coins.AddCurrency(100, isAnimated: false);
        game.Run.Seconds(0.5f);
        // Halfway through the second the count from 20 to 120 is near 70. The 5 added then joins a
        // count still running, and the end must be 125.
        Assert.InRange(int.Parse(Shown, CultureInfo.InvariantCulture), 68, 74);
        game.Coins.AddCurrency(5, isAnimated: false);
        game.Run.Seconds(1.1f);

        Assert.Equal("125", Shown);
    }

    [Fact]
    public void OverspendingIsAnnouncedInFullButShownAsNothingLeft()
    {
        var announced = 0d;
        game.Coins.OnVisibleCurrencyUpdate += (change, _) => announced = change;

        game.Coins.AddCurrency(-30, isAnimated: false);
        game.Run.Seconds(1.1f);
        // The balance stops at 0 although 30 was taken from 20, while listeners still hear the
        // full -30.
        Assert.Equal((0, -30, "0"), (game.Coins.Currency, announced, Shown));

        game.Coins.AddCurrency(7, isAnimated: true);
        // No time is played before this check: without a flow to wait for, the animated flag lets
        // the label jump to 7.
        Assert.Equal("7", Shown);
    }

    /// <summary>
    /// The shares are whole and add up to the amount: 11 over 3 pieces gives 3, 4 and 4. A count of
    /// 0 leaves the number of pieces to the game, which makes two of 25 and one of 5. They are
    /// sorted before comparing, so the arrival order is left open.
    /// </summary>
    [Theory]
    [InlineData(25, 0, new double[] { 12, 13 })]
    [InlineData(5, 0, new double[] { 5 })]
    [InlineData(11, 3, new double[] { 3, 4, 4 })]
    public void CoinsCarryTheirSharesToTheIcon(double amount, uint count, double[] shares)
    {
        var arrived = new List<double>();
        display.Get<ZarnFlowHandler>().OnZarnReach += arrived.Add;

        game.Coins.AddCurrency(amount, Vector2.Zero, () => completions++, count);
        // The coins are credited before a piece lands, while the label and the callback still
        // wait.
        Assert.Equal((20 + amount, "20", 0), (game.Coins.Currency, Shown, completions));
        game.Run.Until(() => completions > 0);
        // Read the moment the callback has run, while a piece still exists, to show that
        // completion comes near the icon and not early.
        var last = Scenes.FindAll<ZarnFlowPiece>()[^1].Rectangle.ScreenCenter;
        game.Run.Seconds(1);

        Assert.Equal(shares, arrived.Order());
        Assert.Equal(($"{20 + amount}", 1), (Shown, completions));
        Assert.InRange(Vector2.Distance(last, display.Transform.FindDescendant("Icon")!.Rectangle.ScreenCenter), 0, 60);
        Assert.Empty(Scenes.FindAll<ZarnFlowPiece>());
    }

    /// <summary>
    /// A caller waiting for the callback would hang if it were lost, so each mishap, before or
    /// during the flight, must still complete once.
    /// </summary>
    [Theory]
    [InlineData("untracked")]
    [InlineData("no pieces")]
    [InlineData("no template")]
    [InlineData("switched off")]
    [InlineData("destroyed")]
    public void AFlowThatCannotArriveStillCompletesOnce(string mishap)
    {
        var flow = display.Get<ZarnFlowHandler>();
        switch (mishap)
        {
            case "untracked":
                display.Disappear();
                Pay();
                break;
            case "no pieces":
                flow.SpawnZarnFlow(100, 0, Vector2.Zero, display.Transform, () => completions++);
                break;
            case "no template":
                flow.SetZarnPiece(null);
                Pay();
                break;
            case "switched off":
                Pay();
                display.SetActive(false);
                break;
            default:
                Pay();
                display.Object.Destroy();
                break;
        }

        // Longer than a flow takes, so a second completion would be counted too.
        game.Run.Seconds(3);

        Assert.Equal(1, completions);
    }

    [Fact]
    public void AFlowCutShortByItsScenesEndDoesNotComplete()
    {
        Pay();

        // In contrast to destroying the display alone, unloading its scene drops the callback, so
        // it cannot run against a scene that is gone.
        Scenes.Unload(display.Object.Scene);
        game.Run.Seconds(3);

        Assert.Equal(0, completions);
    }

    private void Pay() => game.Coins.AddCurrency(100, Vector2.Zero, () => completions++);
}
