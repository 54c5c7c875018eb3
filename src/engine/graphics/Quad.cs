namespace Pello.Engine.Graphics;

/// <summary>A tinted rectangle in space; the two axes reach from its middle to its edges.</summary>
public readonly record struct Quad(Vector3 Center, Vector3 Right, Vector3 Up, Color Color)
{
    public const int CornerCount = 4;

    /// <summary>Texture coordinates of a corner, counted clockwise from the top left.</summary>
    public static Vector2 Uv(int corner) => new(corner is 1 or 2 ? 1 : 0, corner / 2);

    public Vector3 Corner(int corner) => Center + Right * (Uv(corner).X * 2 - 1) + Up * (1 - Uv(corner).Y * 2);
}
