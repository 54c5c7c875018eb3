namespace Pello.Engine.Interface;

/// <summary>
/// Places the active children of its rectangle. They are only moved when their places change, so a tween may move
/// them in between.
/// </summary>
public abstract class Layout : LayoutBehaviour
{
    private const float Tolerance = 0.001f;

    private readonly List<(RectTransform Child, Vector2 Corner)> wanted = [];
    private readonly List<(RectTransform Child, Vector2 Position)> applied = [];

    /// <summary>Where the children gather when there is room to spare.</summary>
    [Authored] public Alignment Align { get; set; } = Alignment.Center;

    protected List<RectTransform> Items { get; } = [];

    /// <summary>The size inside the padding.</summary>
    protected Vector2 Room => Rectangle.Size - PaddingSize;

    /// <summary>How wide a child may grow before its text has to wrap.</summary>
    protected float WidthLimit => Fitter is { Width: true } fitter ? fitter.MaxWidth - PaddingSize.X : Room.X;

    private SizeFitter? Fitter => Find<SizeFitter>() is { Enabled: true } fitter ? fitter : null;

    internal static bool Governs(RectTransform child) =>
        child.Parent?.Find<Layout>() is { Enabled: true } && child.Find<LayoutItem>() is not { Ignore: true };

    protected internal static void Resize(RectTransform rectangle, int axis, float length)
    {
        if (MathF.Abs(rectangle.Size[axis] - length) > Tolerance)
        {
            rectangle.Size = rectangle.Size.WithElement(axis, length);
        }
    }

    internal void Arrange()
    {
        Items.Clear();
        wanted.Clear();
        for (var i = 0; i < Transform.Children.Count; i++)
        {
            if (Transform.Children[i] is RectTransform { Object.ActiveSelf: true } child && Governs(child))
            {
                Items.Add(child);
                if (child.AnchorMin != Vector2.UnitY || child.AnchorMax != Vector2.UnitY)
                {
                    child.AnchorMin = child.AnchorMax = Vector2.UnitY;
                }
            }
        }

        ArrangeItems();
        MoveItems();
    }

    /// <summary>Sizes the items, calls <see cref="FitTo"/> and then <see cref="Place"/> for each.</summary>
    protected abstract void ArrangeItems();

    /// <summary>Lets a child take the size of its content; a label is measured without needing a fitter.</summary>
    protected void SizeItem(RectTransform child, bool keepWidth, bool keepHeight)
    {
        if (child.Find<Label>() is not { MinFontSize: 0 } label || child.Find<LayoutItem>() is { KeepSize: true })
        {
            Layouts.Settle(child);
            return;
        }

        if (!keepWidth)
        {
            Resize(child, 0, MathF.Min(label.PreferredWidth, WidthLimit));
        }

        if (!keepHeight)
        {
            Resize(child, 1, label.PreferredHeight);
        }
    }

    /// <summary>Tells the object's size fitter, if it has one, how large the content is.</summary>
    protected void FitTo(Vector2 content)
    {
        Fitter?.Fit(0, content.X + PaddingSize.X);
        Fitter?.Fit(1, content.Y + PaddingSize.Y);
    }

    /// <summary>Puts a child's top left corner so far right of and below that of the room.</summary>
    protected void Place(RectTransform child, Vector2 corner) => wanted.Add((child, corner));

    protected override void OnDisable()
    {
        base.OnDisable();
        applied.Clear();
    }

    private void MoveItems()
    {
        for (var i = 0; i < wanted.Count; i++)
        {
            var (child, corner) = wanted[i];
            var position = new Vector2(Padding.X + corner.X, -Padding.Y - corner.Y)
                + child.Size * (child.Pivot - Vector2.UnitY);
            if (i == applied.Count)
            {
                applied.Add(default);
            }

            if (applied[i] != (child, position))
            {
                applied[i] = (child, position);
                child.AnchoredPosition = position;
            }
        }

        applied.RemoveRange(wanted.Count, applied.Count - wanted.Count);
    }
}
