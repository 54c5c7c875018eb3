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

/// <summary>Rows from the top down, four bytes a pixel (R, G, B, A), with premultiplied alpha.</summary>
public sealed record Pixels(int Width, int Height, byte[] Data);
