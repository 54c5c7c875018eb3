namespace Pello.Engine;

/// <summary>
/// A rectangle placed by anchors, which are fractions of the parent's rectangle. Its local origin is its pivot.
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 anchorMin = Middle;
    private Vector2 anchorMax = Middle;
    private Vector2 pivot = Middle;
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100);

    internal RectTransform() => Arrange();

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Change(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Change(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => Change(ref pivot, value);
    }

    /// <summary>The pivot's offset from the matching point between the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set => Change(ref anchoredPosition, value);
    }

    /// <summary>The size beyond what the anchors span.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Change(ref sizeDelta, value);
    }

    /// <summary>The rectangle in its own space.</summary>
    public Rect Rect { get; private set; }

    public Vector2 Size
    {
        get => Rect.Size;
        set => SizeDelta = value - ParentRect.Size * (anchorMax - anchorMin);
    }

    /// <summary>The lower left corner's offset from the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The upper right corner's offset from the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The upright rectangle round the corners in world space: screen space on an overlay canvas.</summary>
    public Rect WorldRect
    {
        get
        {
            var box = new Bounds(new Vector3(Rect.Min, 0), new Vector3(Rect.Max, 0)).Transformed(LocalToWorld);
            return Rect.Between(box.Min.XY(), box.Max.XY());
        }
    }

    private Rect ParentRect => (Parent as RectTransform)?.Rect ?? default;

    private Vector2 AnchorPoint => ParentRect.Min + ParentRect.Size * (anchorMin + (anchorMax - anchorMin) * pivot);

    public void SetOffsets(Vector2 min, Vector2 max)
    {
        sizeDelta = max - min;
        anchoredPosition = min + sizeDelta * pivot;
        Arrange();
    }

    /// <summary>Stretches the rectangle over the whole of its parent.</summary>
    public void FillParent()
    {
        (anchorMin, anchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(Vector2.Zero, Vector2.Zero);
    }

    internal override void CopyPoseFrom(Transform source)
    {
        base.CopyPoseFrom(source);
        var other = (RectTransform)source;
        (anchorMin, anchorMax, pivot) = (other.anchorMin, other.anchorMax, other.pivot);
        (anchoredPosition, sizeDelta) = (other.anchoredPosition, other.sizeDelta);
        Arrange();
    }

    internal override void OnParentChanged() => Arrange();

    private protected override void OnMoved() => anchoredPosition = LocalPosition.XY() - AnchorPoint;

    private void Change(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            Arrange();
        }
    }

    private void Arrange()
    {
        SetLocalPosition(new Vector3(AnchorPoint + anchoredPosition, LocalPosition.Z));
        var size = ParentRect.Size * (anchorMax - anchorMin) + sizeDelta;
        var before = Rect;
        Rect = new Rect(-size * pivot, size);
        if (Rect == before)
        {
            return;
        }

        for (var i = 0; i < ChildList.Count; i++)
        {
            ChildList[i].OnParentChanged();
        }

        for (var i = 0; size != before.Size && Object is not null && i < Object.ComponentList.Count; i++)
        {
            (Object.ComponentList[i] as Behaviour)?.RunRectResized();
        }
    }
}
