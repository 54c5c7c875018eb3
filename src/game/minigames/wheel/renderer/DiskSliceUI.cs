/*
 * Lays out flat slices on a canvas and fills, styles and pulses them. Initialize has to run first:
 * it stores the slice's rectangle in rt and finds the picture that later calls use. SetContent
 * then picks the label or the picture and remembers its rectangle in selectedContentRT, which is
 * what Highlight animates. The two concrete slices differ in SetStyle, one taking a finished
 * sprite and the other computing material values from the slice's index and arc.
 */
namespace Quendrel.PrizeWheel.Renderer;

/// <summary>A slice drawn on a canvas, showing a label or a picture.</summary>
public abstract class DiskSliceUIBase : DiskSliceBase
{
    [Authored] public Label? label;
    [Authored] public RectTransform? imageContainer;

    protected RectTransform rt = null!;
    protected Image? image;
    protected RectTransform? selectedContentRT;
    protected Routine? highlightCR;
    protected float originalScale;
    protected float popupDelta;

    public virtual void Initialize(float radius, float arc, Transform parent, int index)
    {
        rt = Rectangle;
        rt.SetParent(parent, keepWorldPose: false);
        rt.LocalPosition = Vector3.Zero;
        // The height is the chord that the arc cuts from the circle: radius 100 and arc 60 give 2
        // * sin(30°) * 100 = 100.
        rt.Size = new Vector2(radius, 2 * MathF.Sin(arc / 2 * MathF.PI / 180) * radius);
        rt.LocalScale = Vector3.One;
        rt.LocalRotation = Rotations.FromEuler(0, 0, index * arc);
        if (imageContainer is null)
        {
            Log.Warning("Image container is missing.");
            return;
        }

        image = imageContainer.FindInChildren<Image>(includeInactive: true);
    }

    public abstract void SetStyle(object[] args);

    /// <summary>
    /// The value's run-time type picks the branch, so null matches neither and ends in the warning,
    /// as does a sprite when Initialize found no image. In that case selectedContentRT keeps its
    /// former value.
    /// </summary>
    public override void SetContent<T>(T content)
    {
        if (content is string text && label is not null)
        {
            label.Text = text;
            selectedContentRT = label.Rectangle;
            image?.Object.SetActive(false);
        }
        else if (content is Sprite sprite && image is not null)
        {
            image.Sprite = sprite;
            selectedContentRT = image.Rectangle;
            label?.Object.SetActive(false);
        }
        else
        {
            Log.Warning($"no suitable content container found for type {typeof(T)}.");
        }
    }

    public override void SetFontSize(int size) => RequireLabel().FontSize = size;

    public override void SetTextOffset(float offset)
    {
        var shown = RequireLabel().Rectangle;
        shown.AnchoredPosition = shown.AnchoredPosition with { X = offset };
    }

    public override void SetContentScale(float scale) => RequireImage().Transform.LocalScale = new Vector3(scale);

    public override void SetContentRadialOffset(float offset)
    {
        var container = imageContainer ?? throw new InvalidOperationException("Image container is missing");
        // Opposite signs pull both edges inward by the same amount: offset 10 sets the left edge
        // to 10 and the right edge to -10.
        container.OffsetMin = container.OffsetMin with { X = offset };
        container.OffsetMax = container.OffsetMax with { X = -offset };
    }

    public override void SetContentRotation(float rotation) =>
        RequireImage().Transform.LocalRotation = Rotations.FromEuler(0, 0, rotation);

    public override void Highlight(bool blinking)
    {
        // Ending a running pulse first restores the resting scale. Otherwise the scale read below
        // could be one from the middle of a pulse, and the content would grow with each call.
        Dehighlight();
        if (selectedContentRT is null)
        {
            return;
        }

        originalScale = popupDelta = selectedContentRT.LocalScale.X;
        highlightCR = StartRoutine(CRPulse(selectedContentRT));
        // Later siblings are drawn on top on a canvas, so the growing content is not covered by
        // neighbouring slices.
        rt.MoveToLastSibling();
    }

    public override void Dehighlight()
    {
        // originalScale holds a real value only once a highlight has started. Without this return,
        // the first Highlight would set the content's scale to 0.
        if (highlightCR is null)
        {
            return;
        }

        StopRoutine(highlightCR);
        selectedContentRT?.LocalScale = new Vector3(originalScale, originalScale, 0);
        highlightCR = null;
    }

    private Label RequireLabel() => label ?? throw new InvalidOperationException("Label is missing");

    private Image RequireImage() => image ?? throw new InvalidOperationException("Image is missing");

    private IEnumerator CRPulse(RectTransform content)
    {
        // t wraps at 1, so the content grows for a second and snaps back. Since popupDelta equals
        // originalScale, a scale of 0.5 runs from 0.5 up to almost 1. The loop has no end of its
        // own; Dehighlight stops it.
        for (var t = 0f; ; t = (t + Time.Delta) % 1)
        {
            var s = originalScale + t * popupDelta;
            content.LocalScale = new Vector3(s, s, 0);
            yield return null;
        }
    }
}

/// <summary>A slice whose look is a fixed picture.</summary>
public sealed class DiskSliceUIFixedImage : DiskSliceUIBase
{
    /// <summary>
    /// SetStyle writes to this picture, while SetContent writes to the inherited image field. A
    /// lookup that finds nothing is repeated on the next read.
    /// </summary>
    public Image? Image => field ??= Find<Image>();

    public override void SetStyle(object[] args)
    {
        if (args.Length != 1)
        {
            throw new ArgumentException(
                "Parameter count does not match the styling requirements (needs one: slice image (sprite)");
        }

        // An argument that is not a sprite becomes null here and clears the picture instead of
        // throwing.
        Image?.Sprite = args[0] as Sprite;
    }
}

/// <summary>A slice whose wedge is drawn from its own copy of a material.</summary>
public sealed class DiskSliceUIGenerated : DiskSliceUIBase
{
    [Authored] public List<Color> fillColors = [];
    [Authored] public bool intermediateColors = true;
    [Authored] public Color borderColor = Color.Black;
    [Authored] public Color textColor = Color.Black;

    private Material? mat;

    public Material? Material => mat;

    public override void Initialize(float radius, float arc, Transform parent, int index)
    {
        // The base call sets the rectangle's size, which SetStyle reads for the aspect, so it has
        // to come first.
        base.Initialize(radius, arc, parent, index);
        SetStyle([index, arc]);
    }

    public override void SetStyle(object[] args)
    {
        // The pattern checks exact boxed types as well as the count: an arc passed as the int 30
        // is rejected, 30f is accepted.
        if (args is not [int index, float arc])
        {
            throw new ArgumentException(
                "Parameter count does not match the styling requirements (needs two: index (int), arc in degrees (float)");
        }

        var wedge = Find<Wedge>();
        // Arc, tint and aspect differ from slice to slice, so they are written to a copy; set on a
        // shared material, they would show on its other users too.
        mat = wedge?.Material?.Copy();
        if (mat is not null)
        {
            mat.SetFloat(Wedge.ArcName, arc * MathF.PI / 180);
            if (fillColors.Count > 0)
            {
                // The remainder repeats the list round the disk: with three colours, index 4 takes
                // colour 1 and may blend towards colour 2 by a random share. A negative index
                // would give a negative remainder and throw.
                var tint = fillColors[index % fillColors.Count];
                if (intermediateColors)
                {
                    tint = Color.Lerp(tint, fillColors[(index + 1) % fillColors.Count], Rng.Value);
                }

                mat.SetColor(Wedge.TintName, tint);
            }

            mat.SetColor(Wedge.BorderColorName, borderColor);
            var size = Rectangle.Size;
            mat.SetFloat(Wedge.AspectName, size.Y / size.X);
            wedge!.Material = mat;
        }

        label?.Color = textColor;
    }
}
