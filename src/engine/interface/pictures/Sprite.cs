using System.Globalization;
using System.IO.Compression;
using System.Xml;
using System.Xml.Linq;
using Pello.Engine.Graphics;
using SkiaSharp;
using Svg.Skia;

namespace Pello.Engine.Interface;

/// <summary>A picture written as SVG, which is rasterised at whatever size it is shown.</summary>
[ImportedFrom(".svg")]
public sealed class Sprite : RasterTexture, IImported
{
    private const int LargestSide = 4096;
    private const string CacheKind = "pictures";

    /// <summary>Raise this when the same picture starts to give different pixels, so that stored ones are made again.</summary>
    private const int RasterizerVersion = 1;
    private const int RenditionsPerDoubling = 3;
    private const float LowestDensity = 0.02f;
    private const float HighestDensity = 32;

    private readonly Dictionary<int, WeakReference<SpriteRendition>> renditions = [];
    private string source = "";
    private Vector2 size;

    public override Vector2 Size => size;

    /// <summary>The edges that do not stretch (left, top, right, bottom), from the root's <c>data-border</c>.</summary>
    public Vector4 Border { get; private set; }

    /// <summary>The point that it is held by, from its lower left: its middle, or the root's <c>data-pivot</c>.</summary>
    public Vector2 Pivot { get; private set; }

    public bool IsSliced => Border != Vector4.Zero;

    public static Sprite FromSvg(string svg)
    {
        var sprite = new Sprite();
        sprite.Import(svg);
        return sprite;
    }

    public void Import(string text)
    {
        XElement root;
        try
        {
            root = XElement.Parse(text);
        }
        catch (XmlException error)
        {
            throw new FormatException(error.Message, error);
        }

        size = (Numbers(root, "width"), Numbers(root, "height"), Numbers(root, "viewBox")) switch
        {
            ([> 0 and var width], [> 0 and var height], _) => new Vector2(width, height),
            (_, _, [_, _, > 0 and var width, > 0 and var height]) => new Vector2(width, height),
            _ => throw new FormatException("a picture needs a viewBox, or a width and a height"),
        };
        Border = Numbers(root, "data-border") switch
        {
            [] => Vector4.Zero,
            [var all] => new Vector4(all),
            [_, _, _, _] and var sides => new Vector4(sides),
            _ => throw new FormatException("data-border takes one number, or left, top, right and bottom"),
        };
        Pivot = Numbers(root, "data-pivot") switch
        {
            [] => size / 2,
            [var x, var y] => new Vector2(x, size.Y - y),
            _ => throw new FormatException("data-pivot takes x and y"),
        };
        Tiles = root.Attribute("data-tiles")?.Value == "true";
        root.SetAttributeValue("width", size.X);
        root.SetAttributeValue("height", size.Y);
        source = root.ToString(SaveOptions.DisableFormatting);
    }

    /// <summary>Draws the picture, or reads it from disk when it was drawn at that size before.</summary>
    public override Pixels Rasterize(float pixelsPerUnit)
    {
        var scale = MathF.Min(pixelsPerUnit, LargestSide / MathF.Max(size.X, size.Y));
        var width = Math.Max(1, (int)MathF.Round(size.X * scale));
        var height = Math.Max(1, (int)MathF.Round(size.Y * scale));
        return BakeCache.GetOrMake(
            CacheKind,
            $"{RasterizerVersion} {Drawing} {width}x{height} {source}",
            () => Draw(width, height),
            (writer, pixels) => Squeeze(pixels.Data, writer.BaseStream),
            reader => new Pixels(width, height, Unsqueeze(reader.BaseStream, width * height * sizeof(uint))));
    }

    // Pictures are mostly flat colour and clear space, which squeeze to a small part of their size.
    private static void Squeeze(byte[] data, Stream to)
    {
        using var squeezed = new ZLibStream(to, CompressionLevel.Fastest, leaveOpen: true);
        squeezed.Write(data);
    }

    private static byte[] Unsqueeze(Stream from, int length)
    {
        using var unsqueezed = new ZLibStream(from, CompressionMode.Decompress);
        var data = new byte[length];
        unsqueezed.ReadExactly(data);
        return data;
    }

    private Pixels Draw(int width, int height)
    {
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        using var svg = new SKSvg();
        svg.Settings.TypefaceProviders = [new PictureTypefaces()];
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / size.X, height / size.Y);
        canvas.DrawPicture(svg.FromSvg(source) ?? throw new FormatException($"The picture {Name} cannot be drawn."));
        return new Pixels(width, height, bitmap.Bytes);
    }

    /// <summary>
    /// The picture at no less than this density. Close densities share one texture, which is kept for as long as
    /// something shows it: a picture that has been shown at many sizes does not hold all of them.
    /// </summary>
    public RasterTexture Rendition(float pixelsPerUnit)
    {
        const float Tolerance = 0.01f;
        var doublings = MathF.Log2(Math.Clamp(pixelsPerUnit, LowestDensity, HighestDensity));
        var step = (int)MathF.Ceiling(doublings * RenditionsPerDoubling - Tolerance);
        if (!renditions.TryGetValue(step, out var kept) || !kept.TryGetTarget(out var rendition))
        {
            rendition = new SpriteRendition(this, MathF.Pow(2, (float)step / RenditionsPerDoubling));
            renditions[step] = new WeakReference<SpriteRendition>(rendition);
        }

        rendition.Tiles = Tiles;
        return rendition;
    }

    /// <summary>What the pixels depend on besides the picture: the libraries that draw it.</summary>
    private static string Drawing => field ??=
        $"{typeof(SKSvg).Assembly.GetName().Version} {typeof(SKBitmap).Assembly.GetName().Version}";

    private static float[] Numbers(XElement element, string attribute) =>
    [
        .. (element.Attribute(attribute)?.Value ?? "")
            .Split([' ', ','], StringSplitOptions.RemoveEmptyEntries)
            .Select(number => float.Parse(number.Replace("px", ""), CultureInfo.InvariantCulture)),
    ];

    private sealed class SpriteRendition(Sprite sprite, float density) : RasterTexture
    {
        public override Vector2 Size => sprite.Size;

        public override Pixels Rasterize(float pixelsPerUnit) => sprite.Rasterize(density);
    }
}
