namespace Pello.Engine.Interface;

/// <summary>Lines its children up from left to right.</summary>
public sealed class RowLayout() : StackLayout(0);

/// <summary>Lines its children up from top to bottom.</summary>
public sealed class ColumnLayout() : StackLayout(1);

/// <summary>Lines its children up along one axis.</summary>
public abstract class StackLayout(int along) : Layout
{
    private readonly int across = 1 - along;

    [Authored] public float Spacing { get; set; }

    /// <summary>Makes the children of a column as wide as it is, and those of a row as high.</summary>
    [Authored] public bool Stretch { get; set; }

    protected override void ArrangeItems()
    {
        var content = Vector2.Zero.WithElement(along, Spacing * Math.Max(0, Items.Count - 1));
        var shares = 0f;
        foreach (var child in Items)
        {
            shares += ShareOf(child);
            if (ShareOf(child) == 0)
            {
                Measure(child, ref content);
            }
        }

        var spare = MathF.Max(0, Room[along] - content[along]);
        foreach (var child in Items)
        {
            if (ShareOf(child) > 0)
            {
                Resize(child, along, spare * ShareOf(child) / shares);
                Measure(child, ref content);
            }
        }

        FitTo(content);
        var offset = (Room - content)[along] * Align.Shares()[along];
        foreach (var child in Items)
        {
            Place(child, ((Room - child.Size) * Align.Shares()).WithElement(along, offset));
            offset += child.Size[along] + Spacing;
        }
    }

    private static float ShareOf(RectTransform child) => MathF.Max(0, child.Find<LayoutItem>()?.Flexible ?? 0);

    private void Measure(RectTransform child, ref Vector2 content)
    {
        var stretched = Stretch && child.Find<LayoutItem>() is not { KeepSize: true };
        var flexible = ShareOf(child) > 0;
        if (stretched)
        {
            Resize(child, across, Room[across]);
        }

        SizeItem(child, keepWidth: along == 0 ? flexible : stretched, keepHeight: along == 0 ? stretched : flexible);
        content[along] += child.Size[along];
        content[across] = MathF.Max(content[across], child.Size[across]);
    }
}
