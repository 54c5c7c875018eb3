/*
 * Slides Content inside View by changing its anchored position, which is the only record of how
 * far it has scrolled; offsets, overscroll and normalized positions are worked out from it on
 * demand. A drag moves the content directly and keeps a smoothed velocity. After the drag,
 * OnLateUpdate coasts on that velocity, pulls the content back from beyond its ends and then
 * reports any movement. The wheel only adds velocity, so it goes through the same coasting.
 */
using Pello.Engine.Touch;

namespace Pello.Engine.Interface;

/// <summary>Lets a finger or the wheel slide content that is larger than its window. A mask hides the rest.</summary>
public sealed class ScrollView : Behaviour, IDragHandler
{
    private const float SpeedLeftAfterASecond = 0.1f;
    private const float RestingSpeed = 5;
    private const float SpringRate = 14;
    private const float OverscrollFollow = 0.35f;
    private const float VelocitySmoothing = 20;
    private const float WheelSpeed = 420;

    private Finger? dragger;
    private Vector2 lastPoint;
    /// <summary>
    /// The content position at the last OnScrolled. It starts at zero, so content placed elsewhere
    /// raises the event in its first late update.
    /// </summary>
    private Vector2 reported;

    [Authored] public RectTransform Content { get; set; } = null!;

    /// <summary>The window on the content, when it is not this object's own rectangle.</summary>
    [Authored] public RectTransform? Viewport { get; set; }

    [Authored] public bool Horizontal { get; set; }
    [Authored] public bool Vertical { get; set; } = true;

    /// <summary>Whether the content can be pulled past its ends, to spring back.</summary>
    [Authored] public bool Elastic { get; set; } = true;

    /// <summary>Raised with <see cref="NormalizedPosition"/> in each frame in which the content has moved.</summary>
    [Authored] public AuthoredEvent<Vector2> OnScrolled { get; private set; } = new();

    public Vector2 Velocity { get; set; }
    public bool IsDragging => dragger is not null;
    public RectTransform View => Viewport ?? Rectangle;

    /// <summary>0 shows the left or bottom end of the content, and 1 the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(NormalizedOn(0), NormalizedOn(1));
        set
        {
            HorizontalPosition = value.X;
            VerticalPosition = value.Y;
        }
    }

    public float HorizontalPosition { get => NormalizedOn(0); set => ScrollTo(0, value); }
    public float VerticalPosition { get => NormalizedOn(1); set => ScrollTo(1, value); }

    /// <summary>The content's rectangle in the space of the view.</summary>
    internal Rect ContentArea
    {
        get
        {
            var origin = Vector2.Zero;
            // Adds up local positions from the content to the view, without regard to rotation or
            // scale in between. Content has to lie below View, or the sum runs on to the root.
            for (Transform? step = Content; step is not null && step != View; step = step.Parent)
            {
                origin += step.LocalPosition.XY();
            }

            return new Rect(origin + Content.Rect.Min, Content.Size);
        }
    }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);
    private Vector2 Hidden => Vector2.Max(Vector2.Zero, Content.Size - View.Size);

    // Content smaller than the view rests where its pivot puts it.
    private Vector2 Offset =>
        View.Rect.Min + Vector2.Max(Vector2.Zero, View.Size - Content.Size) * Content.Pivot - ContentArea.Min;

    /// <summary>
    /// The correction that, added to the content's position, brings it back within its ends. If 100
    /// units are hidden and the content's left edge is 30 to the right of the view's, Offset is
    /// -30, its clamped value is 0, and the result is -30.
    /// </summary>
    private Vector2 Overscroll => (Offset - Vector2.Clamp(Offset, Vector2.Zero, Hidden)) * Axes;

    public void StopMovement() => Velocity = Vector2.Zero;

    bool IDragHandler.TryStartDrag(Finger finger)
    {
        var travel = Vector2.Abs(finger.Travel);
        // The larger direction of travel decides, and a tie counts as vertical. Refusing the other
        // direction lets a scroll view further up take the drag, as with a vertical list inside
        // sideways pages.
        if (IsDragging || !(travel.X > travel.Y ? Horizontal : Vertical))
        {
            return false;
        }

        (dragger, lastPoint) = (finger, View.ScreenToLocal(finger.LastPosition) ?? Vector2.Zero);
        StopMovement();
        return true;
    }

    void IDragHandler.OnDrag(Finger finger)
    {
        var point = View.ScreenToLocal(finger.Position) ?? lastPoint;
        // Past an end the content follows at 0.35 of the finger's movement, which makes the pull
        // feel stiff.
        var step = (point - lastPoint) * Axes * (Overscroll == Vector2.Zero ? 1 : OverscrollFollow);
        lastPoint = point;
        Content.AnchoredPosition += step;
        var share = Maths.Clamp01(VelocitySmoothing * Time.UnscaledDelta);
        // Blending evens out jumps between frames: at 60 frames a second each step counts for a
        // third, and from 0.05 seconds a frame the newest step replaces the old value.
        Velocity = Vector2.Lerp(Velocity, step / Time.UnscaledDelta, share);
    }

    /// <summary>
    /// The velocity is kept on purpose, as coasting and a page view's flick both read it after the
    /// drag.
    /// </summary>
    void IDragHandler.OnDragEnd(Finger finger) => dragger = null;

    /// <summary>
    /// Positive notches push the content down, towards its top end. When both directions are on,
    /// the wheel moves only the vertical one.
    /// </summary>
    internal void Wheel(float notches) => Velocity += (Vertical ? -Vector2.UnitY : Vector2.UnitX) * notches * WheelSpeed;

    protected override void OnDisable() => (dragger, Velocity) = (null, Vector2.Zero);

    protected override void OnLateUpdate()
    {
        if (!IsDragging && Velocity != Vector2.Zero)
        {
            Coast(Time.UnscaledDelta);
        }

        // An elastic view leaves the content beyond its end while the finger holds it; an
        // inelastic one puts it back in full, even during a drag.
        if (Overscroll is var excess && excess != Vector2.Zero && !(IsDragging && Elastic))
        {
            // The spring takes about a fifth of the excess per frame at 60 frames a second. It
            // would never quite reach the end, so the last unit is closed at once.
            var snaps = !Elastic || excess.Length() < 1;
            Content.AnchoredPosition += excess * (snaps ? 1 : 1 - MathF.Exp(-SpringRate * Time.UnscaledDelta));
        }

        if (reported != Content.AnchoredPosition)
        {
            reported = Content.AnchoredPosition;
            OnScrolled.Invoke(NormalizedPosition);
        }
    }

    private void Coast(float seconds)
    {
        Content.AnchoredPosition += Velocity * Axes * seconds;
        // Both decays depend on elapsed time, not on the number of frames. Within the ends a tenth
        // of the speed is left after a second; beyond them only about 6% is left after 0.1
        // seconds, so the spring soon takes over.
        Velocity *= Overscroll == Vector2.Zero
            ? MathF.Pow(SpeedLeftAfterASecond, seconds)
            : MathF.Exp(-2 * SpringRate * seconds);
        if (Velocity.Length() < RestingSpeed)
        {
            StopMovement();
        }
    }

    /// <summary>
    /// Content that fits gives 0, which avoids a division by zero. During overscroll the result
    /// goes below 0 or above 1.
    /// </summary>
    private float NormalizedOn(int axis) => Hidden[axis] > 0 ? Offset[axis] / Hidden[axis] : 0;

    private void ScrollTo(int axis, float normalized)
    {
        // With 400 units hidden, an offset of 100 and a target of 0.75, the content moves by 100 -
        // 300 = -200, which makes the offset 300. Clearing the velocity on this axis keeps
        // coasting from carrying it away again.
        Content.AnchoredPosition += Vector2.Zero.WithElement(axis, Offset[axis] - normalized * Hidden[axis]);
        Velocity = Velocity.WithElement(axis, 0);
    }
}
