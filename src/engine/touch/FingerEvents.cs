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

    private Action? stopListening;

    protected override void OnEnable()
    {
        var (down, held, up, tap, swipe) = (Relay(OnDown), Relay(OnHeld), Relay(OnUp), Relay(OnTap), Relay(OnSwipe));
        Fingers.Down += down;
        Fingers.Updated += held;
        Fingers.Up += up;
        Fingers.Tapped += tap;
        Fingers.Swiped += swipe;
        stopListening = () =>
        {
            Fingers.Down -= down;
            Fingers.Updated -= held;
            Fingers.Up -= up;
            Fingers.Tapped -= tap;
            Fingers.Swiped -= swipe;
        };
    }

    protected override void OnDisable() => stopListening?.Invoke();

    private Action<Finger> Relay(AuthoredEvent<Finger> calls) => finger =>
    {
        if (IsActiveAndEnabled && Use.Accepts(finger))
        {
            calls.Invoke(finger);
        }
    };
}
