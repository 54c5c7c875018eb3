/*
 * Connects a wheel model to its picture: SetWheel subscribes RenderResult to the wheel's rolls,
 * and subclasses add the units and the animation. The base keeps the current wheel and
 * animationCoroutine, through which a running animation is stopped.
 */
using Quendrel.PrizeWheel.Exceptions;
using Quendrel.PrizeWheel.Model;

namespace Quendrel.PrizeWheel.Renderer;

public interface IWheelRenderer
{
    bool ResetView();

    void SetWheel(WheelBase wheel);

    void DestroyWheel();

    void RenderResult(object sender, RollResult roll);
}

public enum ContentType
{
    /// <summary>Use Unit Name.</summary>
    text = 0,

    /// <summary>Use Content Dictionary.</summary>
    dict = 1,
}

/// <summary>Shows a wheel as units and animates each of its rolls.</summary>
public abstract class WheelRenderer : Behaviour, IWheelRenderer
{
    [Authored] public Transform? unitContainer;
    [Authored] public bool shuffle;

    protected WheelBase? wheel;
    protected Routine? animationCoroutine;
    protected bool needsReset;

    public WheelBase? Wheel => wheel;
    public bool IsSpinning => animationCoroutine is { IsDone: false };

    protected override void OnCreate() => unitContainer ??= Transform;

    public virtual void DestroyWheel()
    {
        foreach (var unit in AllInChildren<UnitRenderer>())
        {
            unit.Object.Destroy();
            unit.Object.SetActive(false);
        }
    }

    /// <summary>
    /// Clears the old animation before a new one; a roll without a root slot leaves it running.
    /// </summary>
    public virtual void RenderResult(object sender, RollResult roll)
    {
        if (roll.RootSlot is not null && animationCoroutine is not null)
        {
            StopRoutine(animationCoroutine);
            animationCoroutine = null;
        }
    }

    /// <summary>
    /// Returns false and stops nothing when no wheel is set, so it has to be called before
    /// UnsetWheel to end an animation.
    /// </summary>
    public virtual bool ResetView()
    {
        if (wheel is null)
        {
            return false;
        }

        StopRoutine(animationCoroutine);
        animationCoroutine = null;
        return true;
    }

    public virtual void UnsetWheel()
    {
        wheel?.OnRoll -= RenderResult;
        wheel = null;
    }

    public virtual void SetWheel(WheelBase wheel)
    {
        // Unsubscribing first keeps one subscription even when the same wheel is set twice;
        // otherwise each roll would be rendered twice.
        this.wheel?.OnRoll -= RenderResult;
        this.wheel = wheel;
        wheel.OnRoll += RenderResult;
    }

    /// <summary>
    /// Checks the container before removing the old units, so a failed call leaves them in place.
    /// It makes no new units itself; that is left to overrides.
    /// </summary>
    public virtual void CreateWheel(List<WheelBase> slots)
    {
        if (unitContainer is null)
        {
            throw new MissingUnitContainerException(Object.Name);
        }

        DestroyWheel();
    }

    public abstract UnitRenderer MakeUnit(int order, WheelBase slot);

    /// <summary>The places round the disk, shuffled when <see cref="shuffle"/> is set.</summary>
    public int[] SlotOrder(int length)
    {
        var order = Enumerable.Range(0, length).ToArray();
        if (shuffle)
        {
            for (var i = 0; i < length; i++)
            {
                // Picks only from places not yet fixed, so each number stays in the array exactly
                // once. From [0, 1, 2], a draw of 2 at i = 0 gives [2, 1, 0]. The upper bound must
                // be exclusive, as order[length] does not exist.
                var j = Rng.Range(i, length);
                (order[i], order[j]) = (order[j], order[i]);
            }
        }

        return order;
    }

    /// <summary>
    /// The wheel's event holds a reference to this renderer and would go on calling it after its
    /// destruction.
    /// </summary>
    protected override void OnDestroy() => wheel?.OnRoll -= RenderResult;
}
