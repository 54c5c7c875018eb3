namespace Pello.Engine.Interface;

/// <summary>The whole interface: painting it, and finding what is under a finger.</summary>
public static class Canvases
{
    /// <summary>Fills the draw lists of the canvases and gives them back to front. The list is used again.</summary>
    public static IReadOnlyList<Canvas> Paint(float pixelsPerUnit)
    {
        var canvases = PerRun<CanvasStack>.Value.Sort();
        foreach (var canvas in canvases)
        {
            PerRun<CanvasPainter>.Value.Paint(canvas, pixelsPerUnit);
        }

        return canvases;
    }

    /// <summary>The frontmost graphic that takes a touch at a point of the screen.</summary>
    public static Graphic? HitTest(Vector2 screenPoint)
    {
        var canvases = PerRun<CanvasStack>.Value.Sort();
        var walk = PerRun<CanvasWalk>.Value;
        try
        {
            for (var i = canvases.Count - 1; i >= 0; i--)
            {
                var canvas = canvases[i];
                var point = canvas.Mode == CanvasMode.World ? canvas.Rectangle.ScreenToLocal(screenPoint) : screenPoint;
                if (point is null || !canvas.Touchable)
                {
                    continue;
                }

                walk.Run(canvas, skipFadedOut: false);
                for (var j = walk.Graphics.Length - 1; j >= 0; j--)
                {
                    if (IsHit(walk.Graphics[j], walk.SidesOf(walk.Graphics[j]), point.Value))
                    {
                        return walk.Graphics[j].Graphic;
                    }
                }
            }

            return null;
        }
        finally
        {
            // Touches can be far apart, and what was walked may be gone by the next one.
            walk.Clear();
        }
    }

    /// <summary>Whether a finger at the point would land on the object or on one of its descendants.</summary>
    public static bool Reaches(Vector2 screenPoint, Entity target) =>
        HitTest(screenPoint)?.Transform.IsWithin(target.Transform) == true;

    private static bool IsHit(in PlacedGraphic placed, ReadOnlySpan<HalfPlane> sides, Vector2 point)
    {
        var graphic = placed.Graphic;
        if (!graphic.Touchable || !placed.Inherited.Touchable)
        {
            return false;
        }

        foreach (var side in sides)
        {
            if (side.Depth(point) < 0)
            {
                return false;
            }
        }

        var area = new RoundedRect(graphic.Rectangle.Rect, Vector4.Zero).Grow(graphic.TouchPadding).Rect;
        return ScreenSpace.Unproject(point, placed.ToCanvas) is { } local && area.Contains(local);
    }
}
