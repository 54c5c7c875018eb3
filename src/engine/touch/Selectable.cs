namespace Pello.Engine.Touch;

public enum SelectOn
{
    Down,
    Tap,
}

/// <summary>Lets a finger pick its object, by a touchable graphic or a collider on it or below it.</summary>
public sealed class Selectable : Behaviour
{
    /// <summary>Raised after <see cref="OnSelected"/> of any selectable, also before <see cref="IsSelected"/> is set.</summary>
    public static event Action<Selectable, Finger> AnySelected
    {
        add => PerRun<Selection>.Value.AnySelected += value;
        remove => PerRun<Selection>.Value.AnySelected -= value;
    }

    /// <summary>Raised in each frame in which a finger holds it, before <see cref="Fingers.Updated"/>.</summary>
    public event Action<Finger> Held { add => Movers += value; remove => Movers -= value; }

    /// <summary>Every enabled selectable.</summary>
    public static IReadOnlyList<Selectable> All => PerRun<Selection>.Value.Enabled;

    [Authored] public SelectOn SelectOn { get; set; }

    /// <summary>When off, it stays selected after the finger has lifted, until <see cref="Deselect"/>.</summary>
    [Authored] public bool DeselectOnUp { get; set; } = true;

    /// <summary>Raised on every pick, selected already or not, before <see cref="IsSelected"/> is set.</summary>
    [Authored] public AuthoredEvent<Finger> OnSelected { get; private set; } = new();

    [Authored] public AuthoredEvent<Finger> OnReleased { get; private set; } = new();
    [Authored] public AuthoredEvent OnDeselected { get; private set; } = new();

    public bool IsSelected { get; private set; }

    /// <summary>The finger that holds it.</summary>
    public Finger? Finger { get; private set; }

    internal Action<Finger>? Movers { get; private set; }

    /// <summary>The selectable that a finger at this point of the screen would pick.</summary>
    public static Selectable? At(Vector2 screenPoint) => PerRun<Selection>.Value.Under(screenPoint);

    public void Deselect()
    {
        if (IsSelected)
        {
            (IsSelected, Finger) = (false, null);
            OnDeselected.Invoke();
        }
    }

    // Both events see it as it was before the pick, so that a listener can tell a new selection from another pick.
    internal void Select(Finger finger)
    {
        OnSelected.Invoke(finger);
        PerRun<Selection>.Value.AnySelected?.Invoke(this, finger);
        if (IsActiveAndEnabled)
        {
            (IsSelected, Finger) = (true, finger);
        }
    }

    internal void Release(Finger finger)
    {
        Finger = null;
        OnReleased.Invoke(finger);
        if (DeselectOnUp)
        {
            Deselect();
        }
    }

    protected override void OnEnable() => PerRun<Selection>.Value.Enabled.Add(this);

    // Being switched off is the game's doing, not the player's, so it raises nothing.
    protected override void OnDisable()
    {
        PerRun<Selection>.Value.Enabled.Remove(this);
        (IsSelected, Finger) = (false, null);
    }
}
