namespace Pello.Engine.Touch;

/// <summary>Every finger on the screen, over the interface or not.</summary>
public static class Fingers
{
    public static event Action<Finger> Down { add => Screen.Down += value; remove => Screen.Down -= value; }

    /// <summary>Raised for each finger in every frame, those of its landing and its lifting included.</summary>
    public static event Action<Finger> Updated { add => Screen.Updated += value; remove => Screen.Updated -= value; }

    public static event Action<Finger> Up { add => Screen.Up += value; remove => Screen.Up -= value; }

    /// <summary>Follows <see cref="Up"/> for a short touch that stayed in place.</summary>
    public static event Action<Finger> Tapped { add => Screen.Tapped += value; remove => Screen.Tapped -= value; }

    /// <summary>Follows <see cref="Up"/> for a quick stroke; see <see cref="Finger.Travel"/>.</summary>
    public static event Action<Finger> Swiped { add => Screen.Swiped += value; remove => Screen.Swiped -= value; }

    /// <summary>In order of landing, those that lifted in this frame included.</summary>
    public static IReadOnlyList<Finger> All => Screen.SharedFingers;

    /// <summary>When off, a finger that lands while another is down is ignored.</summary>
    public static bool MultiTouch { get => Screen.MultiTouch; set => Screen.MultiTouch = value; }

    private static TouchScreen Screen => PerRun<TouchScreen>.Value;

    /// <summary>Until the result is disposed, a finger that lands reaches only the interface under it.</summary>
    public static IDisposable DrawCurtain()
    {
        var screen = Screen;
        screen.Curtains++;
        return new Disposer(() => screen.Curtains--);
    }

    /// <summary>The middle of some fingers; zero for none.</summary>
    public static Vector2 Center(IReadOnlyList<Finger> fingers) => Mean(fingers, static finger => finger.Position);

    public static Vector2 LastCenter(IReadOnlyList<Finger> fingers) =>
        Mean(fingers, static finger => finger.LastPosition);

    /// <summary>How many times further apart they are than in the frame before; 1 without a pinch.</summary>
    public static float PinchScale(IReadOnlyList<Finger> fingers)
    {
        var (centre, lastCentre) = (Center(fingers), LastCenter(fingers));
        var (spread, lastSpread) = (0f, 0f);
        for (var i = 0; i < fingers.Count; i++)
        {
            spread += Vector2.Distance(fingers[i].Position, centre);
            lastSpread += Vector2.Distance(fingers[i].LastPosition, lastCentre);
        }

        return spread > 0 && lastSpread > 0 ? spread / lastSpread : 1;
    }

    private static Vector2 Mean(IReadOnlyList<Finger> fingers, Func<Finger, Vector2> point)
    {
        var sum = Vector2.Zero;
        for (var i = 0; i < fingers.Count; i++)
        {
            sum += point(fingers[i]);
        }

        return sum / Math.Max(1, fingers.Count);
    }
}
