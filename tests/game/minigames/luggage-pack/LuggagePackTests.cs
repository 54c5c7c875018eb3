/*
 * Packs a suitcase by dragging things with a simulated finger and checks the lifting, the matching
 * of sizes, the closing of the case and the clean-up on a reload. Start opens the game and lets it
 * settle, Thing finds a piece by name, and Carry performs a whole drag from pick-up to rest. The
 * assertions read both the thing's IsPlacing and the place's isPlaced, which have to agree. Carry
 * waits after letting go, so positions can be compared as soon as it returns.
 */
using Pello.Engine.Physics;
using Pello.Playtest.Playing.MiniGames;
using ZarnGames;
using ZarnGames.MiniGames.LuggagePack;
using HandPoint = Pello.Playtest.Playing.Hand;

namespace Pello.Tests.Game.MiniGames;

public sealed class LuggagePackTests
{
    private const string Game = "minigames/luggage-pack/game";
    /// <summary>
    /// Time given to a released thing to reach its place or return to where it lay, before its
    /// position is checked.
    /// </summary>
    private const float SettleSeconds = 0.8f;
    private const float BelowTheRow = 0.5f;

    [Fact]
    public void EverythingPackedShutsTheCaseWithEachThingInsideItsHalf()
    {
        using var stage = Start();
        Assert.Single(stage.Hands);
        var handler = stage.Game;
        foreach (var luggage in handler.ObjectsList)
        {
            // Places are matched by type and by being free, so two things of one size are sent to
            // different places.
            var free = handler.LuggagePlaces.First(place => !place.isPlaced && place.PlaceTypes == luggage.Types);
            Carry(stage, luggage, free.Transform.Position);
            Assert.True(luggage.IsPlacing);
            Assert.Empty(stage.Hands);
        }

        Assert.Equal(handler.ObjectsList.Count, handler.PlacedObjectsCount);
        var (first, second) = (stage.Named("FirstHalf"), stage.Named("SecondHalf"));
        // Kept before the case starts to shut, as the closing is measured as the turn away from
        // this rotation.
        var openAngle = first.Rotation;
        // The case begins to close only after the authored delay, and the extra 0.8 seconds cover
        // the movement itself.
        stage.Run.Seconds(stage.Game.MiniGameEvent.completeMiniGameDelay + 0.8f);
        Assert.True(Rotations.Angle(openAngle, first.Rotation) > 80);
        foreach (var luggage in handler.ObjectsList)
        {
            // Things must hang under the half they lie in, or they would stay behind when that
            // half turns.
            Assert.Same(luggage.WillChildOfCaseRight ? first : second, luggage.Transform.Parent);
        }

        Assert.True(stage.Finish());
    }

    [Fact]
    public void EveryPickOfALooseThingLiftsIt()
    {
        using var stage = Start();
        var book = Thing(stage, "Book");
        var lying = book.Transform.Position.Y;
        // The second pick shows that the lift does not add up and that the thing can be taken
        // again after being dropped.
        for (var pick = 1; pick <= 2; pick++)
        {
            stage.Down(HandPoint.PointOf(book.Get<Collider>().Bounds.Center));
            stage.Run.Seconds(0.25f);
            // The authored amount is the height itself and not an addition to the height at which
            // the book lay.
            Assert.Equal(stage.Game.MiniGameEvent.upAmount, book.Transform.Position.Y, 0.01f);
            stage.Up();
            stage.Run.Seconds(SettleSeconds);
            Assert.Equal(lying, book.Transform.Position.Y, 0.01f);
        }
    }

    [Fact]
    public void AThingOfTheWrongSizeOrOverATakenPlaceGoesBackToWhereItLay()
    {
        using var stage = Start();
        var (square, other) = (stage.Named("SquareA").Get<LuggagePlace>(), stage.Named("SquareB").Get<LuggagePlace>());
        var (book, shirt, hat) = (Thing(stage, "Book"), Thing(stage, "Shirt"), Thing(stage, "Hat"));
        var bookStart = book.Transform.Position;

        Carry(stage, book, square.Transform.Position);
        // The book's type does not fit the square place, so neither side of the pair may be
        // marked.
        Assert.Equal((false, false), (book.IsPlacing, square.isPlaced));
        Assert.Equal(bookStart, book.Transform.Position);

        Carry(stage, shirt, other.Transform.Position);
        var hatStart = hat.Transform.Position;
        // The shirt already fills this place, so the hat is turned away although the shirt was
        // accepted there.
        Carry(stage, hat, other.Transform.Position);
        Assert.Equal((true, false), (shirt.IsPlacing, hat.IsPlacing));
        Assert.Equal(hatStart, hat.Transform.Position);
        Assert.Equal(1, stage.Game.PlacedObjectsCount);
    }

    [Fact]
    public void AThingOverTwoFreePlacesOfItsSizeTakesOnlyOne()
    {
        using var stage = Start();
        var (left, right) = (stage.Named("SmallA").Get<LuggagePlace>(), stage.Named("SmallB").Get<LuggagePlace>());
        var between = (left.Transform.Position + right.Transform.Position) / 2;

        // Up from the square compartment below, which is of another size, so that it reaches both at once.
        Carry(stage, Thing(stage, "Duck"), between - Vector3.UnitZ * BelowTheRow, between);
        Assert.Equal(1, new[] { left, right }.Count(place => place.isPlaced));

        // Which of the two places wins is left open, so the second thing is sent to whichever
        // remains.
        var stillFree = left.isPlaced ? right : left;
        var sunscreen = Thing(stage, "Sunscreen");
        var target = stillFree.Transform.Position;
        // The sunscreen can still go in, which shows that the duck did not quietly claim both
        // places.
        Carry(stage, sunscreen, target - Vector3.UnitZ * BelowTheRow, target);
        Assert.True(stillFree.isPlaced);
        Assert.Equal(2, stage.Game.PlacedObjectsCount);
    }

    [Fact]
    public void AReloadInMidDragLeavesNothingListening()
    {
        using var stage = Start();
        var towel = Thing(stage, "Towel");
        stage.Down(HandPoint.PointOf(towel.Get<Collider>().Bounds.Center));
        stage.MoveBy(new Vector2(0, 200));

        stage.Reload();
        // Haptics are switched on and given a known last value, so that a buzz from the old game
        // would overwrite it.
        Haptics.Enabled = true;
        Haptics.Play(Haptic.Selection);
        stage.MoveBy(new Vector2(0, 200), frames: 40);
        stage.Up();
        stage.Run.Seconds(1);

        // A listener left behind would still buzz for the towel as the finger moves.
        Assert.Equal(Haptic.Selection, Haptics.Last);
        Assert.False(stage.IsRoomHidden);
    }

    private static MiniGameStage<LuggagePackInteractionHandler> Start()
    {
        var stage = new MiniGameStage<LuggagePackInteractionHandler>(Game);
        stage.Run.Seconds(1);
        return stage;
    }

    private static LuggageObjects Thing(MiniGameStage<LuggagePackInteractionHandler> stage, string name) =>
        stage.Named(name).Get<LuggageObjects>();

    /// <summary>Picks a thing up, brings it over one point after another and lets go.</summary>
    private static void Carry(
        MiniGameStage<LuggagePackInteractionHandler> stage, LuggageObjects luggage, params Vector3[] way)
    {
        // Carry follows the finger's screen position itself, because MoveBy takes a difference and
        // not a destination.
        var finger = HandPoint.PointOf(luggage.Get<Collider>().Bounds.Center);
        stage.Down(finger);
        // The lift must be over before FingerFor reads the thing's position, or the drag would be
        // worked out from a height that is still changing.
        stage.Run.Seconds(0.25f);
        foreach (var over in way)
        {
            var next = LuggagePackPlayer.FingerFor(luggage.Transform, finger, over);
            stage.MoveBy(next - finger, frames: 20);
            finger = next;
        }

        stage.Up();
        stage.Run.Seconds(SettleSeconds);
    }
}
