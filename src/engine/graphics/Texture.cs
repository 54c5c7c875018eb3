namespace Pello.Engine.Graphics;

/// <summary>Anything that can be sampled when drawing. Texture coordinates have their origin at the top left.</summary>
public abstract class Texture : Asset
{
    /// <summary>The natural size, in units of the 1080 x 1920 screen.</summary>
    public abstract Vector2 Size { get; }

    /// <summary>Whether coordinates outside 0..1 wrap round instead of clamping.</summary>
    [Authored] public bool Tiles { get; set; }
}

/// <summary>A texture whose pixels are made by the processor, on demand.</summary>
public abstract class RasterTexture : Texture
{
    /// <summary>Changes whenever the pixels do, so that the renderer uploads them again.</summary>
    public int Version { get; protected set; }

    /// <summary>Makes the pixels, at about <paramref name="pixelsPerUnit"/> pixels to a unit of its size.</summary>
    public abstract Pixels Rasterize(float pixelsPerUnit);
}

/// <summary>
/// Rows from the top down, four bytes a pixel (R, G, B, A), with premultiplied alpha; or, with one channel, one byte a
/// pixel that is white at that coverage, which stands for all four channels alike.
/// </summary>
public sealed record Pixels(int Width, int Height, byte[] Data)
{
    /// <summary>The bytes of a pixel: 4, or 1 for a picture of white at some coverage.</summary>
    public int Channels { get; init; } = 4;

    /// <summary>A picture of white at some coverage, one byte a pixel, such as text that takes its colour when it is
    /// drawn: a quarter of the memory of the same picture in four channels.</summary>
    public static Pixels Coverage(int width, int height, byte[] data) => new(width, height, data) { Channels = 1 };

    /// <summary>
    /// The next level down a chain of mipmaps: half as wide and half as high, rounded down but never below one pixel,
    /// each pixel the mean of the two by two that it stands for. An odd last row or column is left out, as a device
    /// does when it makes the chain itself.
    /// </summary>
    public Pixels Halved()
    {
        var (width, height) = (Math.Max(1, Width / 2), Math.Max(1, Height / 2));
        var channels = Channels;
        var halved = new byte[width * height * channels];
        var row = Width * channels;
        var to = 0;
        for (var y = 0; y < height; y++)
        {
            var top = Math.Min(2 * y, Height - 1) * row;
            var bottom = Math.Min(2 * y + 1, Height - 1) * row;
            for (var x = 0; x < width; x++)
            {
                var left = Math.Min(2 * x, Width - 1) * channels;
                var right = Math.Min(2 * x + 1, Width - 1) * channels;
                for (var channel = 0; channel < channels; channel++)
                {
                    var sum = Data[top + left + channel] + Data[top + right + channel]
                        + Data[bottom + left + channel] + Data[bottom + right + channel];
                    halved[to++] = (byte)((sum + 2) >> 2);
                }
            }
        }

        return new Pixels(width, height, halved) { Channels = channels };
    }
}
