using System.Text;
using Pello.Engine.Graphics;
using SkiaSharp;

namespace Pello.Engine.Interface;

/// <summary>A rasterised character. Its area is in fractions of the font size, from the pen on the baseline.</summary>
internal readonly record struct Glyph(Texture? Page, Rect Area, Rect Uv);

/// <summary>
/// Rasterises each character once for each size at which it shows, into shared textures. Sizes and outlines come in
/// many steps, so over a long run the glyphs asked for never stop growing in number: beyond a few pages, the oldest
/// page is let go with its glyphs, and any of them that is shown again is rasterised anew. Text still drawn from a page
/// that was let go keeps it until its glyphs are built again.
/// </summary>
internal sealed class GlyphAtlas
{
    /// <summary>The pages kept at most, each a megabyte in memory and as much on the device.</summary>
    internal const int MostPages = 4;

    private const int SizesPerDoubling = 4;
    private const float LargestSize = 320;

    // Small text is rasterised at twice its size, so that it stays crisp between pixels.
    private const float OversampledUpTo = 64;
    private const float OutlineSteps = 100;
    private const int Gutter = 2;

    private readonly Dictionary<(Rune, FontWeight, int Size, int Outline), Glyph> glyphs = [];
    private readonly Queue<GlyphPage> pages = new([new GlyphPage()]);
    private GlyphPage page;

    public GlyphAtlas() => page = pages.Peek();

    /// <summary>The glyph for a font size in pixels, grown all round by a fraction of that size.</summary>
    public Glyph Get(Rune character, FontWeight weight, float pixelSize, float outline)
    {
        var wanted = Math.Clamp(MathF.Max(pixelSize, MathF.Min(pixelSize * 2, OversampledUpTo)), 8, LargestSize);
        var size = (int)MathF.Pow(2, MathF.Floor(MathF.Log2(wanted) * SizesPerDoubling + 0.25f) / SizesPerDoubling);
        var growth = (int)MathF.Round(Maths.Clamp01(outline * 2) / 2 * OutlineSteps);
        if (!glyphs.TryGetValue((character, weight, size, growth), out var glyph))
        {
            glyph = Rasterize(character, Typeface.Of(weight), size, growth / OutlineSteps);
            glyphs.Add((character, weight, size, growth), glyph);
        }

        return glyph;
    }

    private Glyph Rasterize(Rune character, Typeface typeface, int size, float outline)
    {
        using var font = new SKFont(typeface.Outlines, size) { Hinting = SKFontHinting.None };
        using var path = font.GetGlyphPath(font.GetGlyph(character.Value));
        if (path is null || path.IsEmpty)
        {
            return default;
        }

        var growth = (outline + typeface.Thickening) * size;
        var box = SKRectI.Ceiling(SKRect.Inflate(path.Bounds, growth + Gutter, growth + Gutter), outwards: true);
        using var bitmap = new SKBitmap(box.Width, box.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        canvas.Clear(SKColors.Transparent);
        canvas.Translate(-box.Left, -box.Top);
        canvas.DrawPath(path, paint);
        if (growth > 0)
        {
            (paint.Style, paint.StrokeJoin, paint.StrokeWidth) = (SKPaintStyle.Stroke, SKStrokeJoin.Round, growth * 2);
            canvas.DrawPath(path, paint);
        }

        Rect uv;
        while (!page.TryAdd(bitmap.GetPixelSpan(), box.Width, box.Height, out uv))
        {
            Turn();
        }

        var corner = new Vector2(box.Left + typeface.Thickening * size, -box.Bottom);
        return new Glyph(page, new Rect(corner / size, new Vector2(box.Width, box.Height) / size), uv);
    }

    // Starts a new page, letting go of the oldest when there are as many as are kept.
    private void Turn()
    {
        if (pages.Count == MostPages)
        {
            var oldest = pages.Dequeue();
            foreach (var key in glyphs.Where(entry => entry.Value.Page == oldest).Select(entry => entry.Key).ToList())
            {
                glyphs.Remove(key);
            }
        }

        pages.Enqueue(page = new GlyphPage());
    }
}
