namespace ZarnGames;

/// <summary>Changes one part of the colour of a picture in the world.</summary>
public static class SpriteRendererExtensions
{
    public static void SetAlpha(this SpriteRenderer sr, float a) => sr.Color = sr.Color.ChangeAlpha(a);

    public static void SetColorV(this SpriteRenderer sr, float v) => sr.Color = sr.Color.V(v);

    public static void SetColorS(this SpriteRenderer sr, float s) => sr.Color = sr.Color.S(s);
}
