using Pello.Engine.Graphics;

namespace Pello.Engine.Interface;

/// <summary>One texture of the glyph atlas, filled shelf by shelf.</summary>
internal sealed class GlyphPage : RasterTexture
{
    private const int Side = 1024;
    private const int BytesPerPixel = 4;

    private readonly Pixels pixels = new(Side, Side, new byte[Side * Side * BytesPerPixel]);
    private int x;
    private int y;
    private int shelfHeight;

    public override Vector2 Size => new(Side);

    public override Pixels Rasterize(float pixelsPerUnit) => pixels;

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

        var stride = width * BytesPerPixel;
        for (var row = 0; row < height; row++)
        {
            glyph.Slice(row * stride, stride).CopyTo(pixels.Data.AsSpan(((y + row) * Side + x) * BytesPerPixel));
        }

        x += width;
        shelfHeight = Math.Max(shelfHeight, height);
        Version++;
        return true;
    }
}
