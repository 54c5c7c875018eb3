namespace ZarnGames;

/// <summary>Overlap of rectangles.</summary>
public static class RectExtensions
{
    /// <summary>Takes each rectangle's x and y as its centre. Edges that touch collide.</summary>
    public static bool CollidesWith(this Rect r1, Rect r2) =>
        Vector2.LessThanOrEqualAll(Vector2.Abs(r1.Min - r2.Min), (r1.Size + r2.Size) / 2);
}
