namespace Pello.Engine;

/// <summary>The fixed portrait screen that the game sees, whatever the window's real size.</summary>
public static class Screen
{
    public const int Width = 1080;
    public const int Height = 1920;
    public const float Dpi = 400;

    public static Vector2 Size => new(Width, Height);
    public static Rect SafeArea => new(0, 0, Width, Height);
}
