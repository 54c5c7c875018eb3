/*
 * Plays the card-swiping minigame with drags and with its Like and Dislike buttons. A card either
 * returns to the middle or flies off and raises `CardCount`, and input while it flies must not
 * count again. Each test starts with the phone covering the room and waits out a flight before
 * reading the result.
 */
using ZarnGames;
using ZarnGames.MiniGames.DatingSwipe;
using ZarnGames.SceneSystem;

namespace Pello.Tests.Game.MiniGames;

public sealed class DatingSwipeTests
{
    /// <summary>
    /// Long enough for a card to fly off or return; a shorter wait would read a card that is still
    /// moving.
    /// </summary>
    private const float FlightSeconds = 1.2f;

    private static readonly Vector2 Middle = Screen.Size / 2;

    [Fact]
    public void ACardReturnsFromAShortDragAndFliesOnceFromALongerOne()
    {
        using var stage = Start(out var stack);
        var first = stack.CurrentCard;
        Assert.Single(stage.Hands);

        // The three drags sit on either side of two limits. Let go at 80 the card returns, let go
        // at 160 it flies, and at 300 it is committed while the finger is still down.
        stage.Drag(Middle, new Vector2(80, 0));
        stage.Run.Seconds(FlightSeconds);
        Assert.Empty(stage.Hands);
        Assert.Equal((0, 0f), (stack.CardCount, first.Rectangle.AnchoredPosition.X));
        Assert.True(stage.Named("Like").Get<Button>().Interactable);

        stage.Down(Middle);
        stage.MoveBy(new Vector2(-160, 0));
        Assert.False(first.IsCommitted);
        stage.Up();
        stage.Run.Seconds(FlightSeconds);
        Assert.Equal(1, stack.CardCount);

        stage.Down(Middle);
        stage.MoveBy(new Vector2(300, 0));
        Assert.True(stack.CurrentCard.IsCommitted);
        stage.Up();
        stage.Run.Seconds(FlightSeconds);
        Assert.Equal(2, stack.CardCount);
        // The card now in front must have reached the full size that the first one had.
        Assert.Equal(first.Rectangle.Size, stack.CurrentCard.Rectangle.Size);
    }

    [Fact]
    public void AButtonCountsOnceHoweverOftenAndShakilyItIsPressed()
    {
        using var stage = Start(out var stack);

        // A press that slips six pixels still has to count as a press of the button, not as a
        // drag.
        stage.Drag(stage.Named("Like").Rectangle.ScreenCenter, new Vector2(6, 0), frames: 2);
        Assert.True(stack.CurrentCard.IsCommitted);
        stage.Tap("Like");
        stage.Tap("Dislike");
        // Two flights' time, so that a second card sent off by the extra taps would show in the
        // count.
        stage.Run.Seconds(2 * FlightSeconds);

        Assert.Equal(1, stack.CardCount);
    }

    [Fact]
    public void TheMatchCannotBeTurnedDownAndLikingItWins()
    {
        using var stage = Start(out var stack);
        var rest = stack.CurrentCard.Rectangle.AnchoredPosition;

        // Far more taps than there are cards to refuse, since those made during a flight are
        // ignored. The surplus lands on the match, which must stay.
        for (var tap = 0; tap < 200; tap++)
        {
            stage.Tap("Dislike");
        }

        // Even a drag well past the committing distance must bring the match back to its resting
        // place.
        stage.Drag(Middle, new Vector2(-400, 0));
        stage.Run.Seconds(FlightSeconds);
        Assert.True(stack.CurrentCard is { IsCorrectMatch: true, IsCommitted: false });
        Assert.InRange(Vector2.Distance(rest, stack.CurrentCard.Rectangle.AnchoredPosition), 0, 0.1f);

        stage.Tap("Like");
        stage.Run.Until(() => stack.CardCount == 5);
        // The card has already been counted, so this tap must not make it six.
        stage.Tap("Like");
        Assert.True(stage.Finish());
        Assert.Equal(5, stack.CardCount);
    }

    [Fact]
    public void AReloadInMidFlightLeavesNothingListeningOrHidden()
    {
        using var stage = Start(out var stack);
        stage.Down(Middle);
        stage.MoveBy(new Vector2(300, 0));

        Zarn.Require<SceneService>().LoadGameScene(showAds: false);
        stage.Run.Until(() => stack.IsDestroyed && Camera.Main is not null);
        // Moves and lifts the finger that was pressed in the old scene, where the card had already
        // been committed.
        stage.MoveBy(new Vector2(-300, 0));
        stage.Up();
        stage.Run.Seconds(FlightSeconds);

        Assert.False(stage.IsRoomHidden);
    }

    private static MiniGameStage<DatingSwipeInteractionHandler> Start(out DatingSwipeInput stack)
    {
        var stage = new MiniGameStage<DatingSwipeInteractionHandler>("minigames/dating-swipe/game");
        stage.Run.Until(() => stage.IsRoomHidden);
        stack = stage.Game.FindInChildren<DatingSwipeInput>()!;
        return stage;
    }
}
