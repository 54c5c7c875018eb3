namespace Pello.Engine.Interface;

/// <summary>A rectangle with round corners. The radii run clockwise from the top left.</summary>
public readonly record struct RoundedRect(Rect Rect, Vector4 Radii)
{
    /// <summary>The same shape with its edge moved outwards, or inwards for a negative distance.</summary>
    public RoundedRect Grow(float distance)
    {
        var half = Vector2.Max(Rect.Size / 2 + new Vector2(distance), Vector2.Zero);
        var radii = Vector4.Max(FittingRadii + new Vector4(distance), Vector4.Zero);
        return new RoundedRect(new Rect(Rect.Center - half, half * 2), radii);
    }

    public RoundedRect Move(Vector2 offset) => this with { Rect = new Rect(Rect.Min + offset, Rect.Size) };

    /// <summary>The radii, none larger than half the shorter side.</summary>
    public Vector4 FittingRadii => Vector4.Min(Radii, new Vector4(MathF.Min(Rect.Width, Rect.Height) / 2));

    /// <summary>Fills <paramref name="points"/>, a quarter to each corner, clockwise from the top right.</summary>
    public void Trace(Span<Vector2> points)
    {
        var perCorner = points.Length / 4;
        var radii = FittingRadii;
        for (var corner = 0; corner < 4; corner++)
        {
            var radius = radii[(corner + 1) % 4];
            var outwards = new Vector2(corner < 2 ? 1 : -1, corner is 0 or 3 ? 1 : -1);
            var centre = Rect.Center + outwards * (Rect.Size / 2 - new Vector2(radius));
            for (var i = 0; i < perCorner; i++)
            {
                var (sin, cos) = float.SinCosPi((corner + i / Math.Max(1f, perCorner - 1)) / 2);
                points[corner * perCorner + i] = centre + new Vector2(sin, cos) * radius;
            }
        }
    }
}
