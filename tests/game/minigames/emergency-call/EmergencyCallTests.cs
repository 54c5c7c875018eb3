/*
 * Plays the emergency-call minigame by tapping keys and the call button on a phone. The dialled
 * number is read back from the labels, so the tests see what the player sees. A wrong full number
 * is erased, an incomplete one is left alone, and 911 rings and wins.
 */
using ZarnGames.MiniGames.CallNineOneOne;

namespace Pello.Tests.Game.MiniGames;

public sealed class EmergencyCallTests
{
    private const string Template = "minigames/emergency-call/game";

    [Fact]
    public void AKeyOnTheRisingPhoneMeansThatNoHandComes()
    {
        using var stage = new MiniGameStage<CallNineOneOneInteractionHandler>(Template);
        // Early enough that the phone is still rising, so the key is pressed before the hint would
        // come.
        stage.Run.Seconds(0.45f);

        Dial(stage, "9");
        Assert.Equal(("9", false), (Shown(stage), stage.Game.IsPhoneUp));
        stage.Run.Until(() => stage.Game.IsPhoneUp);

        Assert.Empty(stage.Hands);
    }

    [Fact]
    public void AWrongNumberIsErasedAndTheRightOneRingsAloudEvenAfterAnEarlierCall()
    {
        using var stage = new MiniGameStage<CallNineOneOneInteractionHandler>(Template);
        stage.Run.Until(() => stage.IsRoomHidden);
        var ring = stage.Sound("CallSound");
        // Silences the ring as an earlier call may have left it; the right call must turn it up
        // again.
        ring.Volume = 0;

        Dial(stage, "912");
        stage.Tap("Call");
        // Erasing runs from the front, so 912 passes through 12. The 9 tapped at that moment must
        // not survive it.
        stage.Run.Until(() => Shown(stage) == "12");
        Dial(stage, "9");
        stage.Run.Seconds(1);
        Assert.Equal("", Shown(stage));

        Dial(stage, "91");
        stage.Tap("Call");
        // There are three places, so the 1 completes 911 and the 5 is dropped. Calling with only
        // 91 must neither erase the digits nor ring.
        Dial(stage, "15");
        Assert.Equal(("911", false), (Shown(stage), ring.IsPlaying));

        stage.Tap("Call");
        Assert.True(ring is { IsPlaying: true, Volume: > 0.3f });
        Assert.True(stage.Finish());
    }

    [Fact]
    public void TheCallButtonBuzzesUnderTheFingerAlsoBeforeTheNumberIsWhole()
    {
        using var stage = new MiniGameStage<CallNineOneOneInteractionHandler>(Template);
        stage.Run.Until(() => stage.IsRoomHidden);
        Haptics.Enabled = true;
        Dial(stage, "9");
        Assert.Equal(Haptic.LightImpact, Haptics.Last);

        stage.Tap("Call");

        // The call button has its own, softer haptic, and the single digit stays.
        Assert.Equal(("9", Haptic.SoftImpact), (Shown(stage), Haptics.Last));
    }

    private static void Dial(MiniGameStage<CallNineOneOneInteractionHandler> stage, string digits) =>
        digits.ToList().ForEach(digit => stage.Tap($"Key{digit}"));

    /// <summary>
    /// Joins the places in order; an empty place adds nothing, which is why a half-erased number
    /// reads as a shorter one.
    /// </summary>
    private static string Shown(MiniGameStage<CallNineOneOneInteractionHandler> stage) =>
        string.Concat(stage.Game.NumberTexts.Select(place => place.Label.Text));
}
