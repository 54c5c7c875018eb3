using Pello.Engine.Graphics;

namespace Pello.Engine.Interface;

/// <summary>
/// One texture of the glyph atlas, filled shelf by shelf. Glyphs are white, and take their colour when drawn, so the
/// page keeps only their coverage, one byte a pixel.
/// </summary>
internal sealed class GlyphPage : RasterTexture
{
    private const int Side = 1024;
    private const int GlyphBytesPerPixel = 4;
    private const int Alpha = 3;

    private readonly Pixels pixels = Pixels.Coverage(Side, Side, new byte[Side * Side]);
    private int x;
    private int y;
    private int shelfHeight;

    public override Vector2 Size => new(Side);

    public override Pixels Rasterize(float pixelsPerUnit) => pixels;

    /// <param name="glyph">The glyph's pixels, premultiplied white: four bytes a pixel, of which the page keeps the
    /// alpha.</param>
    public bool TryAdd(ReadOnlySpan<byte> glyph, int width, int height, out Rect uv)
    {
        if (x + width > Side)
        {
            (x, y, shelfHeight) = (0, y + shelfHeight, 0);
        }

        uv = new Rect(new Vector2(x, y) / Side, new Vector2(width, height) / Side);
        if (y + height > Side)
        {
            return false;
        }

        for (var row = 0; row < height; row++)
        {
            var from = glyph.Slice(row * width * GlyphBytesPerPixel, width * GlyphBytesPerPixel);
            var to = pixels.Data.AsSpan((y + row) * Side + x, width);
            for (var column = 0; column < width; column++)
            {
                to[column] = from[column * GlyphBytesPerPixel + Alpha];
            }
        }

        x += width;
        shelfHeight = Math.Max(shelfHeight, height);
        Version++;
        return true;
    }
}
