/*
 * Gathers pictures in memory and draws them as equal cells, row by row in the order they were
 * added, onto one PNG. Add comes first and Save last, because the cell size and the number of rows
 * are worked out from the whole set. The static Save takes a lone picture through the same steps.
 */
using Pello.Engine.Graphics;
using Pello.Engine.Interface;
using SkiaSharp;

namespace Pello.Playtest.Shots;

/// <summary>Pictures laid out in a grid on one PNG, with captions when there are several.</summary>
internal sealed class Sheet
{
    private const int PreferredWidth = 2200;
    private const int Gap = 4;
    private const int CaptionHeight = 24;
    private const int TextSize = 15;

    private readonly List<(Pixels Picture, string Caption)> cells = [];

    public int Count => cells.Count;

    /// <summary>Writes a single picture.</summary>
    public static void Save(Pixels picture, string file)
    {
        var sheet = new Sheet();
        sheet.Add(picture, "");
        sheet.Save(new FileInfo(file), columns: 1);
    }

    public void Add(Pixels picture, string caption) => cells.Add((picture, caption));

    public void Save(FileInfo file, int? columns)
    {
        // Max throws on an empty list, so an empty sheet writes no file.
        if (Count == 0)
        {
            return;
        }

        var width = cells.Max(cell => cell.Picture.Width) + (Count > 1 ? Gap : 0);
        var height = cells.Max(cell => cell.Picture.Height) + (Count > 1 ? CaptionHeight : 0);
        // Pictures 540 wide make cells of 544, so 2200 / 544 puts 4 across; six of them then need
        // (6 - 1) / 4 + 1 = 2 rows. The clamp keeps at least one column and no more columns than
        // pictures.
        var across = Math.Clamp(columns ?? PreferredWidth / width, 1, Count);
        using var surface = SKSurface.Create(new SKImageInfo(width * across, height * ((Count - 1) / across + 1)));
        using var font = new SKFont(Typeface.Of(default).Outlines, TextSize);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        surface.Canvas.Clear(SKColors.Black);
        foreach (var (index, (picture, caption)) in cells.Index())
        {
            var (left, top) = (index % across * width, index / across * height);
            var layout = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            using var image = SKImage.FromPixelCopy(layout, picture.Data);
            surface.Canvas.DrawImage(image, left, top, SKSamplingOptions.Default);
            // The baseline lies 17 pixels under the picture, inside the 24 kept for captions. A
            // lone picture has no such strip, so its caption falls outside the surface.
            var baseline = top + picture.Height + TextSize + Gap / 2;
            surface.Canvas.DrawText(caption, left + Gap, baseline, SKTextAlign.Left, font, ink);
        }

        using var whole = surface.Snapshot();
        using var png = whole.Encode();
        file.Directory?.Create();
        File.WriteAllBytes(file.FullName, png.ToArray());
    }
}
