namespace Pello.Engine.Interface;

/// <summary>The component of a list's row that fills it in.</summary>
public interface IListRow
{
    void ShowItem(int index);
}

/// <summary>Shows a long list, top down, in the scroll view on its object. Only the rows in view exist.</summary>
[ExecutionOrder(10)]
public sealed class ListView : Behaviour
{
    private const int Unused = -1;

    private readonly List<(RectTransform Row, int Index)> rows = [];

    /// <summary>A template, or an inactive object, with an <see cref="IListRow"/>.</summary>
    [Authored] private RectTransform rowTemplate = null!;

    /// <summary>The distance from the top of one row to the top of the next.</summary>
    [Authored] public float RowHeight { get; set; } = 120;

    /// <summary>The number of items. Setting it gives the content their height.</summary>
    public int Count
    {
        get;
        set
        {
            field = Math.Max(0, value);
            var content = Get<ScrollView>().Content;
            content.Size = content.Size with { Y = field * RowHeight };
        }
    }

    /// <summary>Has every row filled in again, for when the items have changed.</summary>
    public void Reload()
    {
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i] = (rows[i].Row, Unused);
        }
    }

    protected override void OnLateUpdate()
    {
        var scroll = Get<ScrollView>();
        var above = scroll.ContentArea.Max.Y - scroll.View.Rect.Max.Y;
        var first = Math.Max(0, (int)MathF.Floor(above / RowHeight));
        var end = Math.Min(Count, (int)MathF.Ceiling((above + scroll.View.Size.Y) / RowHeight));
        while (rows.Count < end - first)
        {
            rows.Add((rowTemplate.Instantiate(scroll.Content), Unused));
        }

        // Each item has its fixed turn among the rows, so a row is only filled in again when it comes round.
        for (var turn = 0; turn < rows.Count; turn++)
        {
            var index = first + turn;
            var (row, shown) = rows[index % rows.Count];
            row.Object.SetActive(index < end);
            rows[index % rows.Count] = (row, index < end ? index : Unused);
            if (index < end && index != shown)
            {
                Show(row, index);
            }
        }
    }

    private void Show(RectTransform row, int index)
    {
        row.AnchorMin = row.AnchorMin with { Y = 1 };
        row.AnchorMax = row.AnchorMax with { Y = 1 };
        var middle = -(index + 0.5f) * RowHeight;
        row.AnchoredPosition = row.AnchoredPosition with { Y = middle + (row.Pivot.Y - 0.5f) * row.Size.Y };
        row.Get<IListRow>().ShowItem(index);
    }
}
