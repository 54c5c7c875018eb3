/*
 * Draws a wheel as slices around a turning container and animates each roll's result. SetWheel and
 * ResetView pass slots to CreateWheel, which sets the slice angle and has the subclass make one
 * unit per slot. RenderResult clears the last highlight and starts CRSpin, which looks up the
 * result's slots among the slices, turns them to the peg and, on a chained disk, rebuilds the disk
 * for each deeper level. DiskUI and DiskWorld differ in their slice templates and in how a slice
 * gets its content.
 */
using Quendrel.PrizeWheel.Exceptions;
using Quendrel.PrizeWheel.Model;

namespace Quendrel.PrizeWheel.Renderer;

/// <summary>
/// A wheel shown as a disk of slices that spins to each roll's slot and stops it under the peg. A chained disk shows
/// one level at a time; otherwise it shows all the leaves at once.
/// </summary>
/// <typeparam name="T">What a slice can show besides its slot's name.</typeparam>
public abstract class DiskBase<T> : WheelRenderer where T : class
{
    /// <summary>
    /// Less than half a slice, so a landing stays clear of the edge between two slices.
    /// </summary>
    private const float LandingSpread = 0.45f;
    private const float VibrationAmplitude = 0.37f;
    private const float VibrationFrequency = 0.15f;

    [Authored] public ContentType contentType = ContentType.text;
    [Authored] public int fontSize = 24;
    [Authored] public float textOffset;
    [Authored] public float contentScale = 0.5f;
    [Authored] public float contentRotation;
    [Authored] public float contentOffset;
    [Authored] public bool chained;
    [Authored] public float radius;
    [Authored] public UnitContentServer<T>? contentServer;
    [Authored] public Curve completionCurve = DiskSliceBase.EaseInOut;
    [Authored] public float rollDuration = 1;
    [Authored] public int minimumFullTurns = 2;
    [Authored] public float settleDelay = 0.5f;
    [Authored] public float settleDuration = 0.25f;
    [Authored] public bool hideUnchosen;
    [Authored] public float chainDelay = 0.5f;
    [Authored] public DiskPeg? peg;
    [Authored] public float pegAngle = 90;
    [Authored] public float pegSize;
    [Authored] public float pegOffset;

    /// <summary>
    /// Degrees taken by one slice, equal for all slots whatever their chance: 8 slots give 45.
    /// </summary>
    protected float arc;
    /// <summary>
    /// The slices now on the disk, keyed by slot and not by name, so slots that share a name keep
    /// separate slices.
    /// </summary>
    protected Dictionary<WheelBase, DiskSliceBase> sliceDict = [];
    protected DiskSliceBase? highlighted;
    protected UnitContentDictionary<T>? contentDict;

    public bool DictContent => contentType == ContentType.dict;
    public bool TextContent => contentType == ContentType.text;
    public float PegOffset => pegOffset;
    public float PegAngle => pegAngle;
    public float PegSize => pegSize;
    public float Radius => radius;
    public float Arc => arc;
    public DiskSliceBase? Highlighted => highlighted;
    public IReadOnlyDictionary<WheelBase, DiskSliceBase> Slices => sliceDict;

    /// <summary>The local angle of the spinning container about the disk axis, in degrees from 0 up to 360.</summary>
    public float ContainerAngle
    {
        get => AngleOf(unitContainer!);
        set => unitContainer!.LocalRotation = Rotations.FromEuler(0, 0, value);
    }

    /// <summary>The random part of each landing, from -0.45 to 0.45 of a slice; tests may fix it.</summary>
    public Func<float> LandingShare { get; set; } = () => Rng.Range(-LandingSpread, LandingSpread);

    protected override void OnCreate()
    {
        base.OnCreate();
        TrySetContentDictionary();
        if (peg is not null)
        {
            SetPegTransform();
            SetPegSize();
        }
    }

    public void TrySetContentDictionary()
    {
        // An authored server wins over one found among the children. Without either, an empty
        // dictionary is used.
        contentServer ??= FindInChildren<UnitContentServer<T>>();
        contentDict = contentServer?.Dictionary ?? new UnitContentDictionary<T>();
    }

    /// <summary>
    /// Slices already on the disk keep their content; the new dictionary is used when units are
    /// next made.
    /// </summary>
    public void SetContentDictionary(UnitContentDictionary<T> dict) => contentDict = dict;

    public override void SetWheel(WheelBase wheel)
    {
        base.SetWheel(wheel);
        CreateWheel(chained ? [.. wheel.subslots] : wheel.LeafSlots());
    }

    public override bool ResetView()
    {
        if (!base.ResetView())
        {
            return false;
        }

        CreateWheel(chained ? [.. wheel!.subslots] : wheel!.LeafSlots());
        return true;
    }

    public override void CreateWheel(List<WheelBase> slots)
    {
        base.CreateWheel(slots);
        sliceDict = [];
        ContainerAngle = Rng.Range(0, 360);
        // Must be set before the loop, because MakeUnit gives it to each slice. With no slots the
        // loop does not run and the value goes unused.
        arc = 360f / slots.Count;
        var order = SlotOrder(slots.Count);
        for (var i = 0; i < slots.Count; i++)
        {
            // The order array decides where on the disk a slot goes, so neighbours in the list
            // need not be neighbours on the disk.
            sliceDict[slots[i]] = (DiskSliceBase)MakeUnit(order[i], slots[i]);
        }
    }

    public override void RenderResult(object sender, RollResult result)
    {
        base.RenderResult(sender, result);
        if (result.RootSlot is not { } root)
        {
            return;
        }

        // The remembered slice may have been destroyed by a rebuild since the last spin, so it is
        // checked first.
        highlighted?.IfAlive()?.Dehighlight();
        highlighted = null;
        if (chained)
        {
            // A finished chained roll leaves the deepest level on show, so the next one must bring
            // the first level back before it spins. The first roll finds that level already built.
            if (needsReset)
            {
                CreateWheel([.. root.subslots]);
            }

            needsReset = true;
        }

        if (hideUnchosen)
        {
            foreach (var slice in sliceDict.Values)
            {
                // The previous spin may have switched off every slice but the chosen one, so all
                // come back before turning.
                slice.Toggle(true);
            }
        }

        Haptics.PlayConstant(VibrationAmplitude, VibrationFrequency, rollDuration);
        animationCoroutine = StartRoutine(CRSpin(result));
    }

    public void SetPegTransform(float? angle = null, float? offset = null, float? radius = null)
    {
        (pegAngle, pegOffset, this.radius) = (angle ?? pegAngle, offset ?? pegOffset, radius ?? this.radius);
        if (peg is null)
        {
            Log.Info("Peg missing.");
            return;
        }

        peg.UpdatePosition(pegAngle, pegOffset, this.radius);
    }

    public void SetPegSize(float? size = null)
    {
        pegSize = size ?? pegSize;
        if (peg is null)
        {
            Log.Info("Peg missing.");
            return;
        }

        peg.UpdateSize(pegSize);
    }

    public float GetUnitRotation(UnitRenderer unit) => AngleOf(unit.Transform);

    /// <summary>Where the container must turn to so that a slice at angle <paramref name="unit"/> stops under the peg.</summary>
    public float LandingTarget(float unit, float offset) => pegAngle - unit - offset - minimumFullTurns * 360;

    /// <summary>Gives the slice its slot's content, or its name when that has none.</summary>
    protected void SetContentByName(DiskSliceBase slice, string name)
    {
        if (DictContent)
        {
            if (contentDict is null)
            {
                Log.Warning("Content dictionary is missing. Falling back to text label.");
            }
            else if (contentDict.GetContent(name) is { } content)
            {
                slice.SetContent(content);
                slice.SetContentRadialOffset(contentOffset);
                slice.SetContentScale(contentScale);
                slice.SetContentRotation(contentRotation);
                return;
            }
            else
            {
                Log.Warning($"No sprite is assigned to slot name \"{name}\". Falling back to text label.");
            }
        }

        SetText(slice, name);
    }

    protected void SetText(DiskSliceBase slice, string text)
    {
        slice.SetContent(text);
        slice.SetFontSize(fontSize);
        slice.SetTextOffset(textOffset);
    }

    /// <summary>
    /// Names the missing slice type in the error, before anything is instantiated from it.
    /// </summary>
    protected static TSlice Require<TSlice>(TSlice? template) where TSlice : DiskSliceBase =>
        template ?? throw new MissingUnitPFException(typeof(TSlice), "slicePF");

    private static float AngleOf(Transform turned)
    {
        // Reads the angle from where the X axis ends up. Atan2 answers between -180 and 180, so a
        // negative result is moved up a turn: -90 becomes 270.
        var x = turned.LocalRotation.Rotate(Vector3.UnitX);
        var degrees = MathF.Atan2(x.Y, x.X) * 180 / MathF.PI;
        return degrees < 0 ? degrees + 360 : degrees % 360;
    }

    private IEnumerator CRSpin(RollResult result)
    {
        var levels = new ResultIterator(result);
        // A chained disk starts at index 1, the slot chosen on the first level, since the root has
        // no slice. Otherwise the final slot is the only stop.
        if (chained)
        {
            levels.GoToFirst();
        }
        else
        {
            levels.GoToFinal();
        }

        DiskSliceBase? unit;
        while (true)
        {
            // A slot without a slice gives null; the disk then still spins, aiming as if the slice
            // were at angle 0, and nothing is highlighted.
            unit = levels.CurrentSlot is { } slot ? sliceDict.GetValueOrDefault(slot) : null;
            var start = ContainerAngle;
            // Drawn once per level and used twice: the spin stops off the slice's angle by this
            // much, and the settling takes it back. A share of 0.2 on a 45-degree slice is 9
            // degrees.
            var offset = LandingShare() * arc;
            var target = LandingTarget(unit is null ? 0 : GetUnitRotation(unit), offset);
            for (var t = 0f; t < 1; t += Time.Delta / rollDuration)
            {
                var c = completionCurve.Evaluate(t);
                // The start lies between 0 and 360 and the target is kept unwrapped, so the blend
                // passes through the full turns and does not take the short way round.
                ContainerAngle = (1 - c) * start + c * target;
                yield return Wait.EndOfFrame;
            }

            yield return Wait.Seconds(settleDelay);

            var settleFrom = ContainerAngle;
            for (var t = 0f; t < 1; t += Time.Delta / settleDuration)
            {
                // Adds the offset back gradually, which brings the slice's own angle towards the
                // peg.
                ContainerAngle = settleFrom + t * offset;
                yield return Wait.EndOfFrame;
            }

            yield return Wait.Seconds(chainDelay);

            if (!levels.HasNext)
            {
                break;
            }

            // The next level's slots hang from the current slot, so they are read before the
            // cursor moves. The rebuild also replaces the slice lookup that the next pass uses.
            CreateWheel([.. levels.CurrentSlot!.subslots]);
            levels.TryMoveNext();
        }

        if (hideUnchosen)
        {
            // Only the last level's slices are still on the disk here, and the one the roll ended
            // on stays visible.
            foreach (var slice in sliceDict.Values.Where(slice => slice != unit))
            {
                slice.Toggle(false);
            }
        }

        unit?.Highlight(blinking: true);
        highlighted = unit;
        animationCoroutine = null;
        yield return null;
    }
}

/// <summary>A disk drawn on a canvas.</summary>
public sealed class DiskUI : DiskBase<Sprite>
{
    [Authored] public DiskSliceUIBase? slicePF;

    public DiskUI() => (radius, pegSize) = (200, 50);

    /// <summary>
    /// Called from CreateWheel, which has set the slice angle by then. The slice is shaped first
    /// and given its content afterwards.
    /// </summary>
    public override UnitRenderer MakeUnit(int order, WheelBase slot)
    {
        var slice = Require(slicePF).Instantiate(unitContainer);
        slice.Initialize(radius, arc, unitContainer!, order);
        SetContentByName(slice, slot.name);
        slice.Object.Name = "UI Slice_" + slot.name;
        return slice;
    }
}

/// <summary>A disk of 3D slices.</summary>
public sealed class DiskWorld : DiskBase<SceneObject>
{
    [Authored] public float thickness = 0.1f;
    [Authored] public DiskSliceWorld? slicePF;

    /// <summary>
    /// Replaces the base's defaults with sizes for a disk of radius 1.
    /// </summary>
    public DiskWorld() => (radius, pegSize, fontSize, contentOffset, contentScale) = (1, 1, 60, 0.5f, 0.5f);

    public override UnitRenderer MakeUnit(int order, WheelBase slot)
    {
        var slice = Require(slicePF).Instantiate(unitContainer);
        slice.Initialize(arc, radius, thickness, unitContainer!, order);
        // A slot's own template comes first; a disk that is set to use its dictionary then asks its server by name.
        if ((slot.contentPrefab ?? (DictContent ? contentDict?.GetContent(slot.name) : null)) is { } template)
        {
            slice.SetContent(template);
        }
        else
        {
            // Without a template, a hidden slot shows a question mark in place of its name.
            SetText(slice, slot.hidden ? "?" : slot.name);
        }

        slice.Object.Name = "World Slice_" + slot.name;
        if (slot.hidden)
        {
            slice.UseMysteryMaterial();
        }

        return slice;
    }
}
