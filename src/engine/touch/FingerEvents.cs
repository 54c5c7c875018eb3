/*
 * Passes the static events of Fingers on to authored ones. OnEnable subscribes the relays and
 * leaves in stopListening the action that removes them, which OnDisable runs. Use is asked about
 * the finger at each call, by Accepts alone, so its RequiredCount plays no part.
 */
namespace Pello.Engine.Touch;

/// <summary>Offers the finger events to content, while it is enabled.</summary>
public sealed class FingerEvents : Behaviour
{
    public FingerFilter Use = new();
    public AuthoredEvent<Finger> OnDown = new();
    public AuthoredEvent<Finger> OnHeld = new();
    public AuthoredEvent<Finger> OnUp = new();
    public AuthoredEvent<Finger> OnTap = new();
    public AuthoredEvent<Finger> OnSwipe = new();

    /// <summary>Gets the scaled movement of a real finger, in every frame in which it moves.</summary>
    public AuthoredEvent<Vector2> OnDrag = new();

    private Action? stopListening;

    protected override void OnEnable()
    {
        // Relay makes a new delegate on each call, so these very instances must be kept for the
        // removal below.
        var (down, held, up, tap, swipe) = (Relay(OnDown), Relay(OnHeld), Relay(OnUp), Relay(OnTap), Relay(OnSwipe));
        Fingers.Down += down;
        Fingers.Updated += held;
        Fingers.Updated += RelayDrag;
        Fingers.Up += up;
        Fingers.Tapped += tap;
        Fingers.Swiped += swipe;
        stopListening = () =>
        {
            Fingers.Down -= down;
            Fingers.Updated -= held;
            Fingers.Updated -= RelayDrag;
            Fingers.Up -= up;
            Fingers.Tapped -= tap;
            Fingers.Swiped -= swipe;
        };
    }

    protected override void OnDisable() => stopListening?.Invoke();

    private void RelayDrag(Finger finger)
    {
        if (IsActiveAndEnabled && !finger.IsFromWheel && finger.Delta != Vector2.Zero && Use.Accepts(finger))
        {
            OnDrag.Invoke(finger.ScaledDelta);
        }
    }

    private Action<Finger> Relay(AuthoredEvent<Finger> calls) => finger =>
    {
        // Tested again here because an event already being raised still calls a handler that was
        // removed meanwhile.
        if (IsActiveAndEnabled && Use.Accepts(finger))
        {
            calls.Invoke(finger);
        }
    };
}
