/*
 * Turns a rectangle in pixels into anchors that are fractions of the screen, so that the panel
 * stretches with it. OnCreate and OnUpdate both go through Refresh, which asks GetSafeArea and
 * calls ApplySafeArea only when the area has changed. The simulated device is held once for all
 * panels and counts only in a development run.
 */
namespace ZarnGames.Framework;

/// <summary>Keeps a panel inside the screen's safe area, away from notches and round corners.</summary>
public sealed class ZarnFrameworkSafeArea : Behaviour
{
    public bool ConformX = true;
    public bool ConformY = true;
    public bool Logging;

    private Rect lastSafeArea;

    /// <summary>A phone whose safe area a development run can pretend to have.</summary>
    public enum SimDevice
    {
        None,
        iPhoneX,
        iPhoneXsMax,
        Pixel3XL_LSL,
        Pixel3XL_LSR,
    }

    public static SimDevice Sim
    {
        get => PerRun<Simulation>.Value.Device;
        set => PerRun<Simulation>.Value.Device = value;
    }

    /// <summary>In pixels. The game's screen is always upright, so only upright areas are simulated.</summary>
    public static Rect GetSafeArea() => (App.IsDevelopment ? Sim : SimDevice.None) switch
    {
        SimDevice.iPhoneX => Band(0.0418719f, 0.9039409f),
        SimDevice.iPhoneXsMax => Band(0.0379464f, 0.9129464f),
        SimDevice.Pixel3XL_LSL or SimDevice.Pixel3XL_LSR => Band(0, 0.9422297f),
        _ => Screen.SafeArea,
    };

    public void Refresh()
    {
        var area = GetSafeArea();
        // A change to ConformX or ConformY alone does not pass this test; it shows when
        // ApplySafeArea next runs.
        if (area != lastSafeArea)
        {
            ApplySafeArea(area);
        }
    }

    public void ApplySafeArea(Rect r)
    {
        // Stored before the axes are widened, because Refresh compares it with the raw area.
        lastSafeArea = r;
        r = ConformX ? r : r with { X = 0, Width = Screen.Width };
        r = ConformY ? r : r with { Y = 0, Height = Screen.Height };
        // On a screen 2000 high, an area from 100 with height 1800 gives Y anchors 0.05 and 0.95.
        Rectangle.AnchorMin = r.Min / Screen.Size;
        Rectangle.AnchorMax = r.Max / Screen.Size;
        if (Logging)
        {
            Log.Info($"New safe area applied to {Object.Name}: x={r.X}, y={r.Y}, w={r.Width}, h={r.Height} " +
                $"on full extents w={Screen.Width}, h={Screen.Height}");
        }
    }

    protected override void OnCreate()
    {
        if (Transform is RectTransform)
        {
            Refresh();
            return;
        }

        Log.Error($"Cannot apply the safe area, since {Object.Name} has no rectangle transform.");
        Enabled = false;
        Object.Destroy();
    }

    protected override void OnUpdate() => Refresh();

    private static Rect Band(float y, float height) => new(0, y * Screen.Height, Screen.Width, height * Screen.Height);

    private sealed class Simulation
    {
        public SimDevice Device;
    }
}
