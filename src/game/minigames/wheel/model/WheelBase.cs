namespace Quendrel.PrizeWheel.Model;

/// <summary>One slot of a wheel of fortune. A slot with slots of its own is itself a wheel.</summary>
public abstract class WheelBase
{
    /// <summary>Shown as a mystery by the disks.</summary>
    public bool hidden;

    /// <summary>What a world disk places on the slot's slice, if anything.</summary>
    public SceneObject? contentPrefab;

    protected readonly List<WheelBase> slots = [];

    protected WheelBase(uint chance, string name) => (this.chance, this.name) = (chance, name);

    /// <summary>Raised after every roll made on this slot, with the slot and the result.</summary>
    public event Action<object, RollResult>? OnRoll;

    public string name { get; }
    public uint chance { get; }
    public IReadOnlyList<WheelBase> subslots => slots;
    public uint subwheelTotal { get; protected set; }

    public int SlotCount => slots.Count;
    public int LeafCount => LeafSlots().Count;

    public abstract List<WheelBase> LeafSlots();

    public abstract string[] LeafNames();

    public abstract WheelBase Root();

    public abstract int Depth();

    public abstract int RootDistance();

    public abstract bool AddSlot(WheelBase slot);

    public abstract bool AddSlotAt(int index, WheelBase slot);

    public abstract bool AddSubslot(int index, WheelBase slot);

    public abstract bool AddSubslot(string slotName, WheelBase slot);

    public abstract RollResult Roll();

    public abstract string Transcribe();

    protected void NotifySubscribers(RollResult result) => OnRoll?.Invoke(this, result);
}
