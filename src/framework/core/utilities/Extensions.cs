using Pello.Engine.Graphics;

namespace ZarnGames.Framework.Utilities;

/// <summary>Small additions to sequences, pictures and texts.</summary>
public static class Extensions
{
    private const int BytesPerPixel = 4;

    /// <summary>The position of the first match, or -1.</summary>
    public static int FindIndex<T>(this IEnumerable<T> items, Func<T, bool> predicate) =>
        items.Index().Where(entry => predicate(entry.Item)).Select(entry => entry.Index).FirstOrDefault(-1);

    /// <summary>A height in screen pixels, in the layout units of a canvas.</summary>
    public static float HeightForCanvas(this RectTransform canvas, float height) =>
        canvas.Rect.Height / Screen.Height * height;

    /// <summary>Stacks two pictures, centred, the first one's bottom row covering the second one's top row.</summary>
    public static void CombineTextures(this Pixels combined, Pixels first, Pixels second)
    {
        Paste(combined, second, Math.Max(first.Width - second.Width, 0) / 2, 0);
        Paste(combined, first, Math.Max(second.Width - first.Width, 0) / 2, second.Height - 1);
    }

    public static void CopyToClipboard(this string text) => Seams.Get<IClipboard>().SetText(text);

    private static void Paste(Pixels target, Pixels source, int column, int rowFromBottom)
    {
        var topRow = target.Height - rowFromBottom - source.Height;
        var rowLength = source.Width * BytesPerPixel;
        for (var row = 0; row < source.Height; row++)
        {
            var start = ((topRow + row) * target.Width + column) * BytesPerPixel;
            source.Data.AsSpan(row * rowLength, rowLength).CopyTo(target.Data.AsSpan(start));
        }
    }
}
