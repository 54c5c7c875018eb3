/*
 * Plays the phone mini-game by tapping contacts by name. The tests cover the hint hand, wrong
 * contacts and the call that wins.
 */
using ZarnGames.MiniGames.CallDaddy;

namespace Pello.Tests.Game.MiniGames;

public sealed class CallDaddyTests
{
    private const string Template = "minigames/call-daddy/game";

    [Fact]
    public void ATapOnTheRisingPhoneMeansThatNoHandComes()
    {
        using var stage = new MiniGameStage<CallDaddyInteractionHandler>(Template);
        // The phone is still on its way up at this moment, as the check after the tap confirms.
        stage.Run.Seconds(0.45f);

        stage.Tap("Mom");
        Assert.False(stage.Game.IsPhoneUp);
        stage.Run.Until(() => stage.Game.IsPhoneUp);

        Assert.Empty(stage.Hands);
    }

    [Fact]
    public void OtherContactsOnlyShakeAndDadIsRungOnce()
    {
        using var stage = new MiniGameStage<CallDaddyInteractionHandler>(Template);
        stage.Run.Until(() => stage.IsRoomHidden);
        Assert.Single(stage.Hands);
        var (rest, rings) = (stage.Named("Mom").LocalPosition, 0);
        stage.Game.OnCallSound += () => rings++;

        // The taps follow without a pause, so shakes may overlap. Mom must still settle exactly at
        // the position read beforehand.
        for (var tap = 0; tap < 5; tap++)
        {
            stage.Tap("Mom");
        }

        stage.Run.Seconds(1);
        Assert.Equal(rest, stage.Named("Mom").LocalPosition);

        stage.Tap("Dad");
        stage.Run.Seconds(0.5f);
        stage.Tap("Call");
        // The second tap on Call must not ring again, which the count at the end checks.
        stage.Tap("Call");
        Assert.True(stage.Finish());
        Assert.Equal(1, rings);
    }
}
