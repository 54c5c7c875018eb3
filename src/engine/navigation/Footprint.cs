namespace Pello.Engine.Navigation;

/// <summary>A turned rectangle on the floor, whose coordinates are the world's x and z.</summary>
internal readonly record struct Footprint(Vector2 Center, Vector2 Right, Vector2 Extent)
{
    /// <summary>A way may run along an edge without counting as crossing it.</summary>
    private const float Graze = 1e-3f;

    private Vector2 Forward => new(-Right.Y, Right.X);

    public static Vector2 OnFloor(Vector3 point) => new(point.X, point.Z);

    public Footprint Grown(float margin) => this with { Extent = Extent + new Vector2(margin) };

    /// <summary>The margin by which the rectangle must grow to reach the point; negative inside it.</summary>
    public float Clearance(Vector2 point)
    {
        var gaps = Vector2.Abs(ToLocal(point)) - Extent;
        return MathF.Max(gaps.X, gaps.Y);
    }

    public Vector2[] Corners()
    {
        var (across, along) = (Right * Extent.X, Forward * Extent.Y);
        return [Center + across + along, Center + across - along, Center - across - along, Center - across + along];
    }

    public bool Blocks(Vector2 from, Vector2 to)
    {
        (from, to) = (ToLocal(from), ToLocal(to));
        var (middle, half, extent) = ((from + to) / 2, (to - from) / 2, Extent - new Vector2(Graze));
        var isBeside = Vector2.GreaterThanOrEqualAny(Vector2.Abs(middle), extent + Vector2.Abs(half));
        var passesCorner = MathF.Abs(middle.X * half.Y - middle.Y * half.X)
            > extent.X * MathF.Abs(half.Y) + extent.Y * MathF.Abs(half.X);
        return !isBeside && !passesCorner;
    }

    private Vector2 ToLocal(Vector2 point) =>
        new(Vector2.Dot(point - Center, Right), Vector2.Dot(point - Center, Forward));
}
