namespace Pello.Engine.Interface;

/// <summary>Cuts everything below its object to its rectangle, for the eye and for fingers alike.</summary>
public sealed class Mask : Behaviour
{
    private const int PointsInCorner = 7;

    /// <summary>Corner radii, clockwise from the top left.</summary>
    [Authored] public Vector4 Radius { get; set; }

    /// <summary>How far inside the rectangle the cut runs; negative lets shadows out.</summary>
    [Authored] public float Inset { get; set; }

    /// <summary>Adds the mask's sides, or tells that it has no area.</summary>
    internal bool TryAddSides(List<HalfPlane> sides, in Matrix4x4 toCanvas)
    {
        var shape = new RoundedRect(Rectangle.Rect, Radius).Grow(-Inset);
        var winding = toCanvas.M11 * toCanvas.M22 - toCanvas.M12 * toCanvas.M21;
        if (shape.Rect.Width <= 0 || shape.Rect.Height <= 0 || winding == 0)
        {
            return false;
        }

        Span<Vector2> points = stackalloc Vector2[Radius == Vector4.Zero ? 4 : 4 * PointsInCorner];
        shape.Trace(points);
        for (var i = 0; i < points.Length; i++)
        {
            var edge = points[(i + 1) % points.Length] - points[i];
            if (edge.LengthSquared() > 1e-4f)
            {
                edge = Vector2.TransformNormal(edge, toCanvas);
                var inwards = new Vector2(edge.Y, -edge.X) * float.CopySign(1, winding);
                sides.Add(HalfPlane.Through(Vector2.Transform(points[i], toCanvas), inwards));
            }
        }

        return true;
    }
}
