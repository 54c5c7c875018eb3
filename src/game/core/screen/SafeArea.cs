/*
 * Converts the free area of the screen from pixels into anchors, which are fractions of the
 * screen. Refresh runs at creation and on each update, but calls ApplySafeArea only when the area
 * or the screen size differs from the last one seen.
 */
namespace ZarnGames;

/// <summary>Anchors its rectangle to the part of the screen that notches and system bars leave free.</summary>
public sealed class SafeArea : Behaviour
{
    [Authored] private bool ConformX = true;
    [Authored] private bool ConformY = true;
    [Authored] private bool Logging;

    private RectTransform? Panel;
    /// <summary>
    /// Starts out empty, so the first Refresh on a real screen finds a difference and applies the
    /// area.
    /// </summary>
    private Rect LastSafeArea;
    private Vector2 LastScreenSize;

    /// <summary>Anchors the rectangle to an area of the screen. Its offsets stay.</summary>
    public void ApplySafeArea(Rect area)
    {
        // An axis that does not conform spans the whole screen.
        area = ConformX ? area : area with { X = 0, Width = Screen.Width };
        area = ConformY ? area : area with { Y = 0, Height = Screen.Height };
        // On a 1000 by 2000 screen, an area from y=100 with height 1800 gives anchors from 0.05 to
        // 0.95.
        Rectangle.AnchorMin = area.Min / Screen.Size;
        Rectangle.AnchorMax = area.Max / Screen.Size;
        if (Logging)
        {
            Log.Info($"New safe area applied to {Object.Name}: x={area.X}, y={area.Y}, w={area.Width}, h={area.Height} "
                + $"on full extents w={Screen.Width}, h={Screen.Height}");
        }
    }

    protected override void OnCreate()
    {
        Panel = Transform as RectTransform;
        if (Panel is null)
        {
            Log.Error($"Cannot apply safe area - no RectTransform found on {Object.Name}");
            Object.Destroy();
        }

        Refresh();
    }

    protected override void OnUpdate() => Refresh();

    private void Refresh()
    {
        // The size is compared too, because the same area yields other anchors on another size.
        // Panel is null when OnCreate found no RectTransform.
        if (Panel is not null && (Screen.SafeArea != LastSafeArea || Screen.Size != LastScreenSize))
        {
            LastSafeArea = Screen.SafeArea;
            LastScreenSize = Screen.Size;
            ApplySafeArea(LastSafeArea);
        }
    }
}
