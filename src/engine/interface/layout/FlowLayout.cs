/*
 * Breaks the items into lines within WidthLimit, then places them line by line. BreakLines sizes
 * the items and records the lines, which ArrangeItems then walks. The base class fills Items
 * beforehand and moves the children afterwards.
 */
namespace Pello.Engine.Interface;

/// <summary>Sets its children like words, starting a new line when one is full.</summary>
public sealed class FlowLayout : Layout
{
    /// <summary>
    /// End is the index in Items just past the line's last item.
    /// </summary>
    private readonly List<(int End, Vector2 Size)> lines = [];

    [Authored] public Vector2 Spacing { get; set; }

    protected override void ArrangeItems()
    {
        var content = BreakLines();
        FitTo(content);
        var shares = Align.Shares();
        // Room is read after FitTo, which may have resized the rectangle.
        var pen = (Room - content) * shares;
        var next = 0;
        foreach (var (end, size) in lines)
        {
            pen.X = (Room.X - size.X) * shares.X;
            for (; next < end; next++)
            {
                Place(Items[next], pen + new Vector2(0, (size.Y - Items[next].Size.Y) / 2));
                pen.X += Items[next].Size.X + Spacing.X;
            }

            pen.Y += size.Y + Spacing.Y;
        }
    }

    private Vector2 BreakLines()
    {
        lines.Clear();
        for (var i = 0; i < Items.Count; i++)
        {
            SizeItem(Items[i], keepWidth: false, keepHeight: false);
            var size = Items[i].Size;
            // With a limit of 100 and spacing 10, widths 40, 50 and 30 give lines of 100 and 30.
            if (i > 0 && lines[^1].Size.X + Spacing.X + size.X is var width && width <= WidthLimit)
            {
                lines[^1] = (i + 1, new Vector2(width, MathF.Max(lines[^1].Size.Y, size.Y)));
            }
            else
            {
                lines.Add((i + 1, size));
            }
        }

        var content = new Vector2(0, Spacing.Y * Math.Max(0, lines.Count - 1));
        foreach (var (_, size) in lines)
        {
            content = new Vector2(MathF.Max(content.X, size.X), content.Y + size.Y);
        }

        return content;
    }
}
