namespace Pello.Desktop;

/// <summary>Where the game's screen lies in a window: as large as fits, in the middle.</summary>
public readonly record struct Letterbox(PixelSize Window)
{
    public float PixelsPerUnit => MathF.Min(Window.Width / Screen.Size.X, Window.Height / Screen.Size.Y);

    public PixelSize Picture => PixelSize.Of(Screen.Size * PixelsPerUnit);

    public int Left => (Window.Width - Picture.Width) / 2;

    public int Bottom => (Window.Height - Picture.Height) / 2;

    /// <summary>The point of the game's screen under a pixel, which is counted from the window's top left.</summary>
    public Vector2 ToScreen(Vector2 pixel) =>
        new Vector2(pixel.X - Left, Window.Height - pixel.Y - Bottom) / PixelsPerUnit;
}
