using System.Globalization;

namespace Quendrel.PrizeWheel.Model;

/// <summary>The path of one roll, from the root down to the slot it ended on.</summary>
public sealed class RollResult
{
    private readonly List<WheelBase> chosen = [];

    public IReadOnlyList<WheelBase> Chosen => chosen;

    /// <summary>The probability of the path, times the first slot's own chance.</summary>
    public float chance { get; private set; } = 1;

    public int Count => chosen.Count;
    public WheelBase? RootSlot => chosen.Count > 0 ? chosen[0] : null;
    public WheelBase? FinalSlot => chosen.Count > 0 ? chosen[^1] : null;

    /// <summary>The slot at that depth below the root; the root itself is read through <see cref="RootSlot"/>.</summary>
    public WheelBase? Get(int index) => index >= 1 && index < chosen.Count ? chosen[index] : null;

    public void Add(WheelBase slot, uint totalChance)
    {
        chosen.Add(slot);
        chance *= slot.chance / (float)totalChance;
    }

    public override string ToString() =>
        string.Concat(Enumerable.Reverse(chosen).Select(slot => slot.name + " "))
        + ": " + chance.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A cursor over the levels of a result.</summary>
public sealed class ResultIterator(RollResult result)
{
    private int index;

    public WheelBase? CurrentSlot => result.Get(index);
    public WheelBase? RootSlot => result.RootSlot;
    public WheelBase? FinalSlot => result.FinalSlot;
    public bool HasNext => index < result.Count - 1;
    public bool HasPrevious => index > 0;

    public void GoToRoot() => index = 0;

    public void GoToFirst() => index = 1;

    public void GoToFinal() => index = result.Count - 1;

    public bool TryMoveNext()
    {
        if (!HasNext)
        {
            return false;
        }

        index++;
        return true;
    }

    public bool TryMovePrevious()
    {
        if (!HasPrevious)
        {
            return false;
        }

        index--;
        return true;
    }
}
