namespace Pello.Engine.Interface;

/// <summary>Sizes its rectangle to the layout on its object, or else to a label.</summary>
public sealed class SizeFitter : LayoutBehaviour
{
    private float? fittedWidth;

    [Authored] public bool Width { get; set; }
    [Authored] public bool Height { get; set; }
    [Authored] public Vector2 MinSize { get; set; }

    /// <summary>Text that would be wider wraps.</summary>
    [Authored] public float MaxWidth { get; set; } = float.PositiveInfinity;

    /// <summary>The label to fit round, with the padding, when it is not on this object.</summary>
    [Authored] public Label? Label { get; set; }

    internal void FitToLabel()
    {
        if ((Label ?? Find<Label>()) is { } label)
        {
            Fit(0, label.PreferredWidth);
            Fit(1, label.HeightAt(Rectangle.Size.X - PaddingSize.X));
        }
    }

    internal void Fit(int axis, float content)
    {
        var wanted = MathF.Max(MinSize[axis], content + PaddingSize[axis]);
        if (axis == 1 && Height)
        {
            Layout.Resize(Rectangle, axis, wanted);
        }
        else if (axis == 0 && Width && fittedWidth != wanted)
        {
            // A width that a script has since corrected stands until the content changes.
            fittedWidth = wanted;
            Layout.Resize(Rectangle, axis, MathF.Min(wanted, MaxWidth));
        }
    }
}
