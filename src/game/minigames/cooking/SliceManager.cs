/*
 * Splits 100 percent evenly among the foods and adds to a food's share as cuts are reported. Init
 * hands the manager and a key to each food and sets its share; Slice then finds the food by key,
 * updates the bar, and ends the knife's step once the total passes 99.
 */
namespace ZarnGames.Cooking;

/// <summary>One food, and how much of its share of the cutting is done.</summary>
public sealed class SliceItem
{
    public SliceableItem sliceableItem = null!;
    public string key = "";

    /// <summary>The cuts that fill its share.</summary>
    public int sliceCountTask = 1;

    [Transient] public float maxSliceValue;

    public float SliceTotalValue
    {
        get;
        // maxSliceValue must be set first, as a maximum of 0 would hold the value at 0.
        set => field = Math.Clamp(value, 0, maxSliceValue);
    }
}

/// <summary>Adds up the cuts, of which each food needs its own number, and ends the cutting when all are made.</summary>
public sealed class SliceManager : Behaviour
{
    private const float Whole = 100;
    /// <summary>
    /// Below 100 because shares such as 33.33 are rounded floats whose sum may fall just short.
    /// </summary>
    private const float Enough = 99;
    private const float SecondsUntilKnifeView = 1.25f;

    [Authored] private Knife knife = null!;
    [Authored] private FillBar fillBar = null!;
    [Authored] private List<SliceItem> sliceItems = [];
    [Authored] private VirtualCamera startCamera = null!;
    [Authored] private VirtualCamera knifeCamera = null!;

    public IReadOnlyList<SliceItem> SliceItems => sliceItems;
    public float TotalCutSliceValue => sliceItems.Sum(item => item.SliceTotalValue);
    public bool IsComplete { get; private set; }

    public void Init()
    {
        foreach (var item in sliceItems)
        {
            item.sliceableItem.Init(this);
            item.sliceableItem.SetKey(item.key);
            item.maxSliceValue = Whole / sliceItems.Count;
        }

        knife.sliceStepComplete += fillBar.CutCompleteTask;
        StartRoutine(SetCamera());
    }

    public void Slice(string key)
    {
        if (IsComplete || sliceItems.Find(item => item.key == key) is not { } cut)
        {
            return;
        }

        // With 4 foods a share is 25, and a food that needs 5 cuts gains 5 for each; further cuts
        // are clamped away.
        cut.SliceTotalValue += cut.maxSliceValue / cut.sliceCountTask;
        fillBar.Fill(TotalCutSliceValue);
        if (TotalCutSliceValue > Enough)
        {
            knife.CompleteSliceStep();
            IsComplete = true;
        }
    }

    private IEnumerator SetCamera()
    {
        yield return Wait.Seconds(SecondsUntilKnifeView);
        knife.character.SetActive(false);
        (startCamera.Enabled, knifeCamera.Enabled) = (false, true);
    }
}
