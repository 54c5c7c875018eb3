/*
 * Derives the column count from the width limit, reports the grid's size to the fitter, then sizes
 * and places each item by its index.
 */
namespace Pello.Engine.Interface;

/// <summary>Gives its children equal cells, row by row.</summary>
public sealed class GridLayout : Layout
{
    [Authored] public Vector2 CellSize { get; set; } = new(200);
    [Authored] public Vector2 Spacing { get; set; }

    /// <summary>With 0, as many as fit.</summary>
    [Authored] public int Columns { get; set; }

    protected override void ArrangeItems()
    {
        var pitch = CellSize + Spacing;
        // The last column needs no spacing, so one is added back: 410 holds two cells of 200
        // spaced by 10.
        var fitting = Columns > 0 ? Columns : (int)((WidthLimit + Spacing.X + 0.01f) / pitch.X);
        var columns = Math.Max(1, Math.Min(fitting, Items.Count));
        var rows = (Items.Count + columns - 1) / columns;
        var content = Vector2.Max(Vector2.Zero, new Vector2(columns, rows) * pitch - Spacing);
        FitTo(content);
        for (var i = 0; i < Items.Count; i++)
        {
            Resize(Items[i], 0, CellSize.X);
            Resize(Items[i], 1, CellSize.Y);
            // The frame tick skips governed children, so a nested layout is arranged here, once
            // its cell size is set.
            Layouts.Settle(Items[i]);
            Place(Items[i], (Room - content) * Align.Shares() + new Vector2(i % columns, i / columns) * pitch);
        }
    }
}
