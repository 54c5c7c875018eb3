/*
 * Checks the wheel model without any disk: chances, draws, nested slots, rigged rolls, walking
 * through a result and the text forms. A Wheel is both a slot with a chance and a holder of
 * further slots, so the tests build trees by adding wheels to wheels, usually with Built. A roll
 * goes from the root down to a leaf and is reported through OnRoll, while RigRoll gives a result
 * for a leaf chosen by name.
 */
using Quendrel.PrizeWheel.Exceptions;
using Quendrel.PrizeWheel.Model;

namespace Pello.Tests.Game.MiniGames;

public sealed class WheelTests : IDisposable
{
    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void ChancesAreKeptWithinTheirRange()
    {
        // Zero is refused outright, but a chance above the limit is quietly lowered to CHANCE_MAX.
        Assert.Throws<ZeroChanceException>(() => Wheel.Create(0, "never"));
        Assert.Equal(Wheel.CHANCE_MAX, Wheel.Create(10_000_000, "most").chance);
    }

    /// <summary>
    /// The chances 1, 2 and 3 share the draws 0 to 5: a gets 0, b gets 1 and 2, and c gets 3 to 5.
    /// </summary>
    [Theory]
    [InlineData(0, "a")]
    [InlineData(1, "b")]
    [InlineData(2, "b")]
    [InlineData(3, "c")]
    [InlineData(5, "c")]
    public void DrawsBelongToTheSlotWhoseShareTheyFallIn(long draw, string expected)
    {
        var root = Built(("a", 1), ("b", 2), ("c", 3));
        Assert.Equal(6u, root.subwheelTotal);
        Assert.Equal(expected, root.Choose(draw)!.name);
    }

    [Fact]
    public void RollsWalkFromTheRootToALeafAndAreHeard()
    {
        var root = Wheel.Create(1, "root");
        var heard = new List<(object, RollResult)>();
        root.OnRoll += (sender, result) => heard.Add((sender, result));

        var alone = root.Roll();
        // A wheel without slots is its own leaf, so the roll holds just the root.
        Assert.Same(root, Assert.Single(alone.Chosen));

        var middle = Built(("x", 1), ("y", 3));
        root.AddSlot(middle);
        var rolled = root.Roll();
        // The root counts as a level: root, middle, then x or y.
        Assert.Equal(3, rolled.Count);
        Assert.Same(middle, rolled.Get(1));
        Assert.Contains(rolled.FinalSlot!.name, new[] { "x", "y" });
        // One event for each Roll call, not one for each level passed, and its sender is the root.
        Assert.Equal(2, heard.Count);
        Assert.Same(root, heard[1].Item1);
    }

    [Fact]
    public void SlotsGoWhereTheyAreAsked()
    {
        var root = Built(("a", 1), ("b", 1));
        // An index past the end adds the slot last, whereas a negative index throws.
        root.AddSlotAt(5, Wheel.Create(1, "end"));
        root.AddSlotAt(0, Wheel.Create(1, "first"));
        Assert.Equal(["first", "a", "b", "end"], root.LeafNames());
        Assert.Equal("first", root.Choose(0)!.name);
        // Unlike AddSlotAt, AddSubslot needs a slot that exists. Four slots have indexes 0 to 3,
        // so 4 gives false instead of an exception, as does an unknown name.
        Assert.False(root.AddSubslot(4, Wheel.Create(1, "past the end")));
        Assert.False(root.AddSubslot("nobody", Wheel.Create(1, "lost")));
        Assert.True(root.AddSubslot("a", Wheel.Create(1, "under a")));
        Assert.Equal(2, root.Depth());
        Assert.Throws<ArgumentOutOfRangeException>(() => root.AddSlotAt(-1, Wheel.Create(1, "negative")));
    }

    [Fact]
    public void AWheelCannotHoldItselfOrGrowTooDeep()
    {
        var root = Wheel.Create(1, "root");
        var child = Wheel.Create(1, "child");
        root.AddSlot(child);

        // The three refused cases are a wheel in itself, a parent inside its own child, and a
        // child added to the same parent twice.
        foreach (var (receiver, slot) in new[] { (root, (Wheel)root), (child, root), (root, child) })
        {
            var refused = Assert.Throws<SameWheelException>(() => receiver.AddSlot(slot));
            Assert.StartsWith($"{receiver.name} and {slot.name}", refused.Message);
        }

        var deepest = child;
        for (var level = 2; level <= Wheel.DEPTH_MAX; level++)
        {
            var next = Wheel.Create(1, $"level {level}");
            deepest.AddSlot(next);
            deepest = next;
        }

        // Eleven levels below the root fit, as the limit counts from the tallest branch; a twelfth does not.
        var lowest = Wheel.Create(1, "level 11");
        deepest.AddSlot(lowest);
        Assert.Throws<MaxDepthReachedException>(() => lowest.AddSlot(Wheel.Create(1, "too deep")));
        Assert.Equal(11, root.Depth());
        // The lone leaf is eleven levels down, one more than the listing reaches.
        Assert.Empty(root.LeafNames());
    }

    [Fact]
    public void LeavesMoreThanTenLevelsDownAreNotListed()
    {
        var deepest = Wheel.Create(1, "level 1");
        var root = deepest;
        // Builds from the bottom up, so the last wheel made is the root and the leaf lies eleven
        // levels below it. Seen from the root's only slot it is ten levels down and is listed
        // again.
        for (var level = 2; level <= 12; level++)
        {
            var above = Wheel.Create(1, $"level {level}");
            above.AddSlot(root);
            root = above;
        }

        Assert.Empty(root.LeafSlots());
        Assert.Single(((Wheel)root.subslots[0]).LeafSlots());
    }

    [Fact]
    public void ARiggedRollFindsTheLastLeafOfThatNameWithoutDrawing()
    {
        var root = Wheel.Create(1, "root");
        var middle = Built(("twin", 1), ("other", 1), ("twin", 1));
        root.AddSlot(middle);
        RollResult? heard = null;
        root.OnRoll += (_, result) => heard = result;
        var state = Rng.State;

        var rigged = root.RigRoll("twin");

        // An unchanged generator state proves that no random number was drawn.
        Assert.Equal(state, Rng.State);
        Assert.Same(heard, rigged);
        Assert.Same(root, rigged.RootSlot);
        // In a rigged result index 0 is empty and the root is found through RootSlot; the levels
        // below start at index 1.
        Assert.Null(rigged.Get(0));
        Assert.Same(middle, rigged.Get(1));
        // Two leaves are called twin, and the later one is taken.
        Assert.Same(middle.subslots[2], rigged.FinalSlot);
        Assert.Equal(1, rigged.chance);
        Assert.Throws<ArgumentException>(() => root.RigRoll("nobody"));
    }

    [Fact]
    public void TheIteratorStopsAtBothEnds()
    {
        var root = Wheel.Create(1, "root");
        root.AddSlot(Built(("leaf", 1)));
        var levels = new ResultIterator(root.RigRoll("leaf"));

        levels.GoToFirst();
        Assert.True(levels.TryMoveNext());
        // A failed move leaves the iterator on the leaf, as the next check shows.
        Assert.False(levels.TryMoveNext());
        Assert.Equal("leaf", levels.CurrentSlot!.name);
        levels.GoToRoot();
        Assert.False(levels.HasPrevious);
        // At the root the current slot is null, in line with Get(0) of a rigged result.
        Assert.Null(levels.CurrentSlot);
    }

    [Fact]
    public void TextFormsShowTheOddsOfEachSlot()
    {
        var root = Wheel.Create(1, "root");
        var middle = Built(("a", 1), ("b", 3));
        // Raises the total from 4 to 8, so b's odds become 3 / 8 = 0.375.
        middle.AddSlot(Wheel.Create(4, "c"));
        root.AddSlot(middle);
        var b = middle.subslots[1];

        Assert.Equal("root(Root), Wheel total: 1", root.ToString());
        Assert.Equal("b, Odds: 3 (0.375)", b.ToString());
        Assert.Equal(
            "Root - Total Chances: 1\n.Name: middle, Chance: 1 (1), Subchance Total: 8\n...Name: a, Chance: 1 (0.125)"
            + "\n...Name: b, Chance: 3 (0.375)\n...Name: c, Chance: 4 (0.5)",
            root.Transcribe());
        // A result is written from the leaf up to the root.
        Assert.Equal("b middle root : 3", root.RigRoll("b").ToString());
    }

    /// <summary>
    /// The wheel is called "middle" even where a test uses it as the root.
    /// </summary>
    private static Wheel Built(params (string Name, uint Chance)[] slots)
    {
        var wheel = Wheel.Create(1, "middle");
        foreach (var (name, chance) in slots)
        {
            wheel.AddSlot(Wheel.Create(chance, name));
        }

        return wheel;
    }
}
