/*
 * Types amounts on the card terminal's pad and checks its screen, its key lock and the outcome.
 * Start gives the game a second to settle and hands out the terminal, and Press turns a string
 * into taps, one key at a time.
 */
using ZarnGames.EnterAmount;

namespace Pello.Tests.Game.MiniGames;

/// <summary>The terminal's bill is 1284.</summary>
public sealed class CardTerminalTests
{
    private const string Template = "minigames/card-terminal/game";

    /// <summary>
    /// OK on an empty amount asks for one without locking the keys. Clearing removes the dollar
    /// sign too, and digits after the seventh are dropped.
    /// </summary>
    [Theory]
    [InlineData("CK", "Amount?")]
    [InlineData("12", "$12")]
    [InlineData("12C", "")]
    [InlineData("12C3", "$3")]
    [InlineData("123456789", "$1234567")]
    public void KeysBuildTheAmountBehindADollarSign(string keys, string screen)
    {
        using var stage = Start(out var terminal);
        Press(stage, keys);
        Assert.Equal(screen, terminal.ScreenText);
        Assert.False(terminal.LockInput);
    }

    [Fact]
    public void AWrongAmountIsTalkedDownWithTheKeysLockedAndThenARightOneWithALeadingZeroPays()
    {
        using var stage = Start(out var terminal);
        Assert.Equal("$ 1284", stage.Named("Price").Get<Label>().Text);

        Press(stage, "128K");
        Assert.True(terminal.LockInput);
        Assert.Equal("Nope.", terminal.ScreenText);
        // The keys are locked, so these taps must change nothing, and the refusal goes on to its
        // next line.
        Press(stage, "99K");
        stage.Run.Seconds(0.5f);
        Assert.Equal("Nice try.", terminal.ScreenText);
        stage.Run.Seconds(1.1f);
        Assert.Equal(("Try again", false), (terminal.ScreenText, terminal.LockInput));

        // The first digit replaces the message on the screen. The leading zero is shown, but the
        // amount still matches the bill of 1284.
        Press(stage, "01284");
        Assert.Equal("$01284", terminal.ScreenText);
        Press(stage, "K");
        // Clearing, typing and confirming again during the payment must not disturb it.
        Press(stage, "C5K");
        Assert.True(terminal.LockInput);
        Assert.Equal("Really?", terminal.ScreenText);
        Assert.True(stage.Finish());
        Assert.Equal("Thank you", terminal.ScreenText);
    }

    [Fact]
    public void ARetryWhileTheCardIsReadLeavesNothingGoing()
    {
        using var stage = Start(out _);
        Press(stage, "1284K");
        stage.Run.Seconds(2.5f);

        stage.Reload();
        // Anything the old game had still scheduled gets time to show itself before the check.
        stage.Run.Seconds(3);

        stage.AssertNothingLeft();
    }

    private static MiniGameStage<EnterAmountInteractionHandler> Start(out POSMachine terminal)
    {
        var stage = new MiniGameStage<EnterAmountInteractionHandler>(Template);
        stage.Run.Seconds(1);
        terminal = stage.Game.PosMachine;
        return stage;
    }

    /// <summary>Taps keys on the pad: digits, K for OK and C for clear.</summary>
    private static void Press(MiniGameStage<EnterAmountInteractionHandler> stage, string keys)
    {
        foreach (var key in keys)
        {
            // A digit's button is named after it, so 7 taps Key7.
            stage.Tap(key switch { 'K' => "Ok", 'C' => "Clear", _ => $"Key{key}" });
        }
    }
}
