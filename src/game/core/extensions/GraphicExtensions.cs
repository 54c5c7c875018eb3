namespace ZarnGames;

/// <summary>Changes one part of the colour of a graphic.</summary>
public static class GraphicExtensions
{
    public static void SetAlpha(this Graphic graphic, float a) => graphic.Color = graphic.Color.ChangeAlpha(a);

    public static void SetColorV(this Graphic graphic, float v) => graphic.Color = graphic.Color.V(v);

    public static void SetColorS(this Graphic graphic, float s) => graphic.Color = graphic.Color.S(s);

    /// <summary>Gives an image the size and the pivot of its sprite, so that a hand turns about its fingertip.</summary>
    public static void FitSprite(this Image image)
    {
        if (image.Sprite is { } sprite)
        {
            image.SizeToPicture();
            image.Rectangle.Pivot = sprite.Pivot / sprite.Size;
        }
    }
}
