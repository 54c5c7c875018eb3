namespace Pello.Desktop;

/// <summary>A size in real pixels.</summary>
public readonly record struct PixelSize(int Width, int Height)
{
    /// <summary>The nearest whole size that is at least a pixel each way.</summary>
    public static PixelSize Of(Vector2 size) =>
        new(Math.Max(1, (int)MathF.Round(size.X)), Math.Max(1, (int)MathF.Round(size.Y)));

    public Vector2 ToVector() => new(Width, Height);

    public PixelSize Scaled(float factor) => Of(ToVector() * factor);
}
