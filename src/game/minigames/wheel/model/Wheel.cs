/*
 * Builds a tree of weighted slots and draws a path through it from a node to a leaf. Create makes
 * loose nodes and the add methods join them, keeping parent links, child totals and cached depths
 * in step. Roll picks one child per level by weight and tells the subscribers of the node it was
 * called on, while RigRoll builds the path to a named leaf instead. Odds and Transcribe read the
 * same weights to report probabilities.
 */
using System.Globalization;
using System.Text;
using Quendrel.PrizeWheel.Exceptions;

namespace Quendrel.PrizeWheel.Model;

/// <summary>A weighted slot, and the wheel of the slots below it.</summary>
public sealed class Wheel : WheelBase
{
    public const uint CHANCE_MAX = 9_999_999;
    public const uint DEPTH_MAX = 10;

    private Wheel? parent;
    /// <summary>
    /// Levels below this node, cached; -1 means it must be counted again. A leaf has depth 0.
    /// </summary>
    private int depth = -1;

    /// <summary>
    /// Create is the only way in, so each node's chance lies between 1 and CHANCE_MAX.
    /// </summary>
    private Wheel(uint chance, string name) : base(chance, name)
    {
    }

    public bool IsRoot => parent is null;

    /// <summary>
    /// A chance of 0 is refused, since no draw could ever land on such a slot; a chance above the
    /// maximum is lowered to it without an error.
    /// </summary>
    public static Wheel Create(uint chance, string name) => chance == 0
        ? throw new ZeroChanceException()
        : new Wheel(Math.Min(chance, CHANCE_MAX), name);

    public override string ToString()
    {
        if (parent is null)
        {
            return $"{name}(Root), Wheel total: {subwheelTotal}";
        }

        var odds = Format(Odds());
        return slots.Count == 0
            ? $"{name}, Odds: {chance} ({odds})"
            : $"{name}, Odds: {chance} ({odds}), Subwheel Total: {subwheelTotal}";
    }

    public override List<WheelBase> LeafSlots()
    {
        var leaves = new List<WheelBase>();
        CollectLeaves(leaves, 0);
        return leaves;
    }

    public override string[] LeafNames() => [.. LeafSlots().Select(leaf => leaf.name)];

    public override WheelBase Root()
    {
        var node = this;
        while (node.parent is { } above)
        {
            node = above;
        }

        return node;
    }

    public override int Depth()
    {
        if (depth == -1)
        {
            depth = slots.Count == 0 ? 0 : 1 + slots.Max(slot => slot.Depth());
        }

        return depth;
    }

    public override int RootDistance() => Root().Depth() - Depth();

    public override bool AddSlot(WheelBase slot) => AddSlotAt(SlotCount, slot);

    public override bool AddSlotAt(int index, WheelBase slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        // Two nodes with the same root are already in one tree. Refusing them keeps a node from
        // being added twice or becoming its own ancestor, which would make the walks up to the
        // root endless.
        if (ReferenceEquals(slot.Root(), Root()))
        {
            throw new SameWheelException(name, slot.name);
        }

        // Both checks come before any change, so a refused slot leaves the two trees as they were.
        if (RootDistance() + slot.Depth() > (int)DEPTH_MAX)
        {
            throw new MaxDepthReachedException(name, slot.name);
        }

        ((Wheel)slot).parent = this;
        // The depth check above has just filled these caches, so they are cleared after it, from
        // here up to the root. The added slot's own depth is unaffected.
        for (Wheel? node = this; node is not null; node = node.parent)
        {
            node.depth = -1;
        }

        // An index past the end appends, so index 7 on a wheel of two slots puts the new one
        // third.
        if (slots.Count < index)
        {
            slots.Add(slot);
        }
        else
        {
            slots.Insert(index, slot);
        }

        // Every draw and every probability divides by this total, so it must be renewed whenever
        // the slots change.
        subwheelTotal = (uint)slots.Sum(each => (long)each.chance);
        return true;
    }

    public override bool AddSubslot(int index, WheelBase slot)
    {
        if (index >= SlotCount)
        {
            return false;
        }

        var child = slots[index];
        depth = -1;
        return child.AddSlot(slot);
    }

    public override bool AddSubslot(string slotName, WheelBase slot)
    {
        // Only direct children are searched, and the first of that name is taken. A missing child
        // gives false, while a slot the child refuses still throws.
        if (slot is null || slots.Find(child => child.name == slotName) is not { } child)
        {
            return false;
        }

        depth = -1;
        return child.AddSlot(slot);
    }

    public override RollResult Roll()
    {
        var result = new RollResult();
        result.Add(this, 1);
        WheelBase node = this;
        // Goes down one level per draw until a leaf is reached. Landing on a slot of chance 3 in a
        // total of 4 multiplies the result's chance by 0.75.
        while (node.SlotCount > 0 && Draw(node) is { } next)
        {
            result.Add(next, node.subwheelTotal);
            node = next;
        }

        // Subscribers hear of the roll only when the path is complete, and those of the slots
        // passed on the way are not told.
        NotifySubscribers(result);
        return result;
    }

    /// <summary>The path to the last leaf of that name, as if a roll had landed there. Nothing is drawn.</summary>
    public RollResult RigRoll(string lookingFor)
    {
        var leaf = LeafSlots().LastOrDefault(slot => slot.name == lookingFor)
            ?? throw new ArgumentException($"No slot of {name} is called \"{lookingFor}\".", nameof(lookingFor));
        var path = new List<Wheel>();
        // Parents are followed upwards and put in front, so the finished path reads from the
        // tree's root down to the leaf, as RollResult expects.
        for (var node = (Wheel?)leaf; node is not null; node = node.parent)
        {
            path.Insert(0, node);
        }

        var result = new RollResult();
        path.ForEach(node => result.Add(node, 1));
        NotifySubscribers(result);
        return result;
    }

    public override string Transcribe() => Transcribe(0, 1);

    /// <summary>The child that a draw of <paramref name="r"/> on this node's total chooses.</summary>
    public WheelBase? Choose(long r)
    {
        // Each slot owns a stretch as long as its chance. With chances 2, 3 and 5, a draw of 4 is
        // not below 2, becomes 2, and falls below 3, so the second slot is chosen. A draw of 10,
        // the total, passes them all and gives null.
        foreach (var slot in slots)
        {
            if (r < slot.chance)
            {
                return slot;
            }

            r -= slot.chance;
        }

        return null;
    }

    private static WheelBase? Draw(WheelBase node) =>
        ((Wheel)node).Choose(Rng.Range(0, (int)node.subwheelTotal));

    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);

    private void CollectLeaves(List<WheelBase> leaves, int level)
    {
        // Level 0 looks at the direct children, so leaves down to ten levels below the starting
        // node are collected, depth first and in slot order.
        if (level >= DEPTH_MAX)
        {
            return;
        }

        foreach (var slot in slots)
        {
            if (slot.SlotCount == 0)
            {
                leaves.Add(slot);
            }

            ((Wheel)slot).CollectLeaves(leaves, level + 1);
        }
    }

    private float Odds()
    {
        var odds = 1f;
        // A slot of 1 in 4 inside a wheel that is itself 2 in 4 gives 0.25 * 0.5 = 0.125. The root
        // has no parent and gives 1.
        for (var node = this; node.parent is { } above; node = above)
        {
            odds *= node.chance / (float)above.subwheelTotal;
        }

        return odds;
    }

    private string Transcribe(int level, float odds)
    {
        var prefix = new string('.', level);
        var text = new StringBuilder();
        if (parent is null)
        {
            text.Append("Root - Total Chances: ").Append(subwheelTotal);
        }
        else
        {
            odds *= chance / (float)parent.subwheelTotal;
            text.Append(CultureInfo.InvariantCulture, $"{prefix}Name: {name}, Chance: {chance} ({Format(odds)})");
            if (slots.Count > 0)
            {
                text.Append(CultureInfo.InvariantCulture, $", Subchance Total: {subwheelTotal}");
            }
        }

        if (level >= DEPTH_MAX)
        {
            return text.Append("\nDepth Exceeded").ToString();
        }

        foreach (var slot in slots)
        {
            // The parent's dots come before the child's own, so levels 1, 2 and 3 start with 1, 3
            // and 5 dots.
            text.Append('\n').Append(prefix).Append(((Wheel)slot).Transcribe(level + 1, odds));
        }

        return text.ToString();
    }
}
