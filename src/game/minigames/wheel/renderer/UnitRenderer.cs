/*
 * Defines what a wheel renderer can ask of a slot, and gives disk slices a scale animation for
 * showing and hiding. The base highlight methods only log a warning until a subclass overrides
 * them. Toggle on a slice flips toggleState at once and leaves the visible change to a routine.
 */
namespace Quendrel.PrizeWheel.Renderer;

/// <summary>One slot as a wheel renderer shows it.</summary>
public abstract class UnitRenderer : Behaviour
{
    public virtual void Highlight(bool blinking) => Log.Warning(
        $"Highlight unit {Object.Name}. Override this function for the custom highlighting effect of your unit renderer.");

    public virtual void Dehighlight() => Log.Warning(
        $"Dehighlight unit {Object.Name}. Override this function for disabling the custom highlight effect of your unit renderer.");

    public abstract void SetContent<T>(T content);

    public void Toggle(bool state)
    {
        // Toggle is not virtual, and DiskSliceBase hides it with its own. This test forwards calls
        // made through a UnitRenderer reference, which would otherwise end in the warning.
        if (this is DiskSliceBase slice)
        {
            slice.Toggle(state);
            return;
        }

        Log.Warning($"Toggle unit {Object.Name}. Override this function for showing and hiding your unit renderer.");
    }
}

/// <summary>A slice of a disk, which grows in and shrinks away.</summary>
public abstract class DiskSliceBase : UnitRenderer
{
    private const float MaxToggleWait = 0.25f;

    /// <summary>An ease in and out from 0 to 1.</summary>
    public static Curve EaseInOut => new(new(-1, 0), Vector2.Zero, Vector2.One, new(2, 1));

    [Authored] public Curve toggleCurve = EaseInOut;
    [Authored] public float toggleTime = 0.5f;

    protected Routine? toggleCR;

    public bool toggleState { get; private set; } = true;

    public abstract void SetFontSize(int size);

    public abstract void SetTextOffset(float offset);

    public abstract void SetContentScale(float scale);

    public abstract void SetContentRadialOffset(float offset);

    public abstract void SetContentRotation(float rotation);

    public new void Toggle(bool state)
    {
        if (state == toggleState)
        {
            return;
        }

        toggleState = state;
        // A routine still under way would write the scale in the same frames as the new one, so it
        // is stopped first.
        StopRoutine(toggleCR);
        toggleCR = StartRoutine(CRToggle(state ? 1 : 0));
    }

    private IEnumerator CRToggle(float target)
    {
        // The random delay of up to a quarter of a second keeps slices toggled together from
        // moving in step.
        yield return Wait.Seconds(Rng.Range(0, MaxToggleWait));

        // Starting from the current scale lets an interrupted toggle turn round smoothly: stopped
        // at 0.4 on the way in, the slice shrinks from 0.4 and not from 1.
        var start = Transform.LocalScale.X;
        for (var f = 0f; f < 1; f += Time.Delta / toggleTime)
        {
            Transform.LocalScale = new Vector3(start + (target - start) * toggleCurve.Evaluate(f));
            yield return Wait.EndOfFrame;
        }

        // The loop ends before the curve is evaluated at 1, so the exact target is set here.
        Transform.LocalScale = new Vector3(target);
        toggleCR = null;
        yield return null;
    }
}
