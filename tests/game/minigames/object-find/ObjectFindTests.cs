/*
 * Drops things from a desk into a bag and checks which are collected, which are thrown back and
 * when the game is won. Start opens the authored game, while the test with an empty entry builds
 * its own stage with overrides. Carry does a full pick-up, hold and release over the bag's mouth,
 * and returns the thing once it has had time to land. The results are read from the thing, from
 * the indicators and from the handler's count.
 */
using Pello.Engine.Physics;
using ZarnGames;
using ZarnGames.MiniGames.ObjectFind;
using HandPoint = Pello.Playtest.Playing.Hand;

namespace Pello.Tests.Game.MiniGames;

public sealed class ObjectFindTests
{
    private const string Game = "minigames/object-find/game";
    /// <summary>
    /// Covers the fall into the bag, or the start of a throw back, after the finger lets go.
    /// </summary>
    private const float LandingSeconds = 1.3f;
    /// <summary>
    /// Depth along the game's own Z axis that a thrown thing must end up in front of, which is
    /// stricter than the desk limit of -1.8.
    /// </summary>
    private const float BagsFarSide = -0.8f;

    [Fact]
    public void TheWantedThingsGoInAndAreTickedOffAndTheGameIsWonASecondAfterTheLast()
    {
        using var stage = Start();
        var indicators = stage.Game.FindInChildren<UIController>()!.ObjectIndicators;
        Assert.Single(stage.Hands);

        // The names follow the order of the wanted list, so the running index also picks the
        // matching indicator.
        foreach (var (index, name) in new[] { "Bottle", "Towel", "Sneaker" }.Index())
        {
            var thing = Carry(stage, name);
            Assert.True(thing.IsCollected);
            Assert.False(thing.Object.ActiveSelf);
            Assert.True(indicators[index].IsChecked);
            Assert.Empty(stage.Hands);
        }

        // The last thing is already collected here, but the win comes after a further delay.
        Assert.False(stage.HasEnded);
        Assert.True(stage.Finish());
        Assert.Equal(3, stage.Game.CollectedObjectCount);
    }

    [Fact]
    public void AnUnwantedThingIsThrownBackOntoTheDeskEveryTime()
    {
        using var stage = Start();
        var donut = stage.Named("Donut").Get<ObjectController>();
        // Repeated because a body left kinematic, or a thing still marked as handled, would only
        // spoil a later throw.
        for (var throwBack = 0; throwBack < 3; throwBack++)
        {
            Carry(stage, "Donut");
            Assert.False(donut.IsCollected);
            // The body must be free again, since physics carries the thing back to the desk.
            Assert.False(donut.ObjectRigidbody.IsKinematic);
            stage.Run.Until(() => donut.ObjectRigidbody.IsResting, limit: 6);
            AssertOnTheDesk(stage, donut);
            Assert.True(stage.Game.Transform.ToLocalPoint(donut.Transform.Position).Z > BagsFarSide);
        }

        Assert.Equal(0, stage.Game.CollectedObjectCount);
        Assert.False(stage.HasEnded);
    }

    [Fact]
    public void AnEmptyEntryIsSkippedAndWithoutABagTheFoundThingsStayInSight()
    {
        using var stage = new MiniGameStage<ObjectFindInteractionHandler>(Game,
            "children: { Handler: { ObjectFindInteractionHandler: "
            + "{ targetObjects: [Things/Bottle, null, Things/Sneaker], bagController: null } } }");
        stage.Run.Seconds(1);
        var indicators = stage.Game.FindInChildren<UIController>()!.ObjectIndicators;
        var authoredPicture = indicators[1].ObjectImage.Picture;

        var sneaker = Carry(stage, "Sneaker");
        // The sneaker ticks the third indicator: the null entry keeps its slot and does not shift
        // those after it.
        Assert.Equal((false, false, true), (indicators[0].IsChecked, indicators[1].IsChecked, indicators[2].IsChecked));
        Assert.True(sneaker.Object.ActiveSelf);
        Assert.Equal(stage.Named("Inside").Position, sneaker.Transform.Position);

        // A found thing that drops into the bag again counts once.
        Carry(stage, "Sneaker");
        Assert.Equal(1, stage.Game.CollectedObjectCount);

        Carry(stage, "Bottle");
        // The indicator of the empty entry must keep the picture it was authored with.
        Assert.Same(authoredPicture, indicators[1].ObjectImage.Picture);
        // Two collected things are enough here, as the empty entry does not count towards the win.
        Assert.True(stage.Finish());
    }

    [Fact]
    public void AReloadWithAThingInTheHandAndAnotherInTheAirLeavesNothingBehind()
    {
        using var stage = Start();
        var mouth = HandPoint.PointOf(stage.Game.FindInChildren<ObjectChecker>()!.Get<Collider>().Bounds.Center);
        var towel = HandPoint.PointOf(stage.Named("Towel").Get<Collider>().Bounds.Center);
        stage.Down(towel);
        stage.MoveBy(mouth - towel, frames: 30);
        stage.Up();
        // No time is run after the towel is released, so it is still falling when the burger is
        // picked up.
        stage.Down(HandPoint.PointOf(stage.Named("Burger").Get<Collider>().Bounds.Center));
        stage.MoveBy(new Vector2(0, -100));

        stage.Reload();
        stage.MoveBy(new Vector2(0, 300));
        stage.Up();
        stage.Run.Seconds(2);

        Assert.False(stage.IsRoomHidden);
        // Time.Scale is shared by the whole run, so a value changed by the old game would outlast
        // it.
        Assert.Equal(1, Time.Scale);
    }

    private static MiniGameStage<ObjectFindInteractionHandler> Start()
    {
        var stage = new MiniGameStage<ObjectFindInteractionHandler>(Game);
        stage.Run.Seconds(1);
        return stage;
    }

    /// <summary>Picks a thing up, holds it over the bag's mouth and lets go.</summary>
    private static ObjectController Carry(MiniGameStage<ObjectFindInteractionHandler> stage, string name)
    {
        var thing = stage.Named(name).Get<ObjectController>();
        var from = HandPoint.PointOf(thing.Get<Collider>().Bounds.Center);
        var mouth = HandPoint.PointOf(stage.Game.FindInChildren<ObjectChecker>()!.Get<Collider>().Bounds.Center);
        stage.Down(from);
        stage.MoveBy(mouth - from, frames: 30);
        // The thing trails the finger, so it is held for a moment to come over the mouth before it
        // is dropped.
        stage.Run.Seconds(0.3f);
        stage.Up();
        stage.Run.Seconds(LandingSeconds);
        return thing;
    }

    private static void AssertOnTheDesk(MiniGameStage<ObjectFindInteractionHandler> stage, ObjectController thing)
    {
        // Measured in the game's own space, so the limits hold wherever the game stands in the
        // world.
        var local = stage.Game.Transform.ToLocalPoint(thing.Transform.Position);
        Assert.InRange(local.X, -1.5f, 1.5f);
        Assert.InRange(local.Z, -1.8f, 2.7f);
        Assert.InRange(local.Y, -0.05f, 0.5f);
    }
}
