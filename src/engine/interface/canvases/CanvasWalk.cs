/*
 * Run goes depth first through the objects under a canvas and lists each enabled graphic with its
 * matrix and what it inherits. CanvasPainter draws the list forwards and Canvases.HitTest searches
 * it backwards. Inherited values are passed down by copy, so siblings do not affect each other,
 * while mask sides lie in one shared list of which each graphic holds a range. Results last only
 * until the next Run or Clear.
 */
using System.Runtime.InteropServices;

namespace Pello.Engine.Interface;

/// <summary>What the objects above a graphic do to it. <c>Squash</c> only changes how it is drawn.</summary>
internal readonly record struct Inherited(float Alpha, bool Touchable, bool Greyed, Range Sides, Matrix4x4 Squash);

/// <summary>
/// ToCanvas leaves the squash out: the painter multiplies it in, while hit tests use the plain
/// matrix, so a squashed button keeps its full touch area.
/// </summary>
internal readonly record struct PlacedGraphic(Graphic Graphic, Matrix4x4 ToCanvas, Inherited Inherited);

/// <summary>Lists the graphics of one canvas in painting order. A screen canvas's space is that of the screen.</summary>
internal sealed class CanvasWalk
{
    private readonly List<PlacedGraphic> graphics = [];
    private readonly List<HalfPlane> sides = [];
    private Matrix4x4 worldToCanvas;
    private bool visibleOnly;

    public ReadOnlySpan<PlacedGraphic> Graphics => CollectionsMarshal.AsSpan(graphics);
    public Matrix4x4 CanvasToWorld { get; private set; }

    public ReadOnlySpan<HalfPlane> SidesOf(in PlacedGraphic placed) =>
        CollectionsMarshal.AsSpan(sides)[placed.Inherited.Sides];

    public void Run(Canvas canvas, bool skipFadedOut)
    {
        Clear();
        visibleOnly = skipFadedOut;
        CanvasToWorld = canvas.Mode == CanvasMode.World ? canvas.Transform.LocalToWorld : Matrix4x4.Identity;
        // A canvas scaled to zero has no inverse, and one below a disabled canvas gets null from
        // FromAbove; either way the lists stay empty.
        if (Matrix4x4.Invert(CanvasToWorld, out worldToCanvas) && FromAbove(canvas.Transform.Parent) is { } above)
        {
            Visit(canvas.Transform, above, canvas);
        }
    }

    public void Clear()
    {
        graphics.Clear();
        sides.Clear();
    }

    // A canvas that sorts itself escapes the masks above it, but not the groups and canvases.
    private static Inherited? FromAbove(Transform? transform)
    {
        if (transform is null)
        {
            return new Inherited(1, true, false, 0..0, Matrix4x4.Identity);
        }

        return FromAbove(transform.Parent) is { } above && transform.Find<Canvas>() is not { Enabled: false }
            ? Through(transform.Find<CanvasGroup>(), above)
            : null;
    }

    /// <summary>
    /// A group at 0.5 under an alpha of 0.8 gives 0.4, or 0.5 if it ignores its parents; with
    /// BlocksTouches off, touches pass through in both cases.
    /// </summary>
    private static Inherited Through(CanvasGroup? group, in Inherited above) => group is not { Enabled: true }
        ? above
        : above with
        {
            Alpha = group.Alpha * (group.IgnoreParentGroups ? 1 : above.Alpha),
            Touchable = group.BlocksTouches && (group.IgnoreParentGroups || above.Touchable),
        };

    private void Visit(Transform transform, Inherited inherited, Canvas walked)
    {
        if (transform.Find<Canvas>() is { } canvas)
        {
            // An inner canvas that overrides sorting is left out because CanvasStack lists it for
            // a walk of its own.
            if (canvas != walked && (!canvas.Enabled || canvas.OverrideSorting))
            {
                return;
            }

            inherited = inherited with { Touchable = inherited.Touchable && canvas.Touchable };
        }

        inherited = Through(transform.Find<CanvasGroup>(), inherited);
        var toCanvas = transform.LocalToWorld * worldToCanvas;
        if (transform is RectTransform rectangle)
        {
            if (transform.Find<Button>() is { Enabled: true } button)
            {
                inherited = Dress(inherited, button, Vector3.Transform(new Vector3(rectangle.Rect.Center, 0), toCanvas));
            }

            if (transform.Find<Graphic>() is { Enabled: true } graphic && !(visibleOnly && inherited.Alpha <= 0))
            {
                graphics.Add(new PlacedGraphic(graphic, toCanvas, inherited));
            }

            // This comes after the graphic is added, so a mask cuts the children but not the
            // graphic on its own object; a mask without area hides the children altogether.
            if (transform.Find<Mask>() is { Enabled: true } mask && !TryNarrow(ref inherited, mask, toCanvas))
            {
                return;
            }
        }

        for (var i = 0; i < transform.Children.Count; i++)
        {
            if (transform.Children[i].Object.ActiveSelf)
            {
                Visit(transform.Children[i], inherited, walked);
            }
        }
    }

    /// <summary>
    /// The new scale stands on the left, so an inner button squashes about its own centre before an
    /// outer one acts.
    /// </summary>
    private static Inherited Dress(in Inherited inherited, Button button, Vector3 centre) => inherited with
    {
        Greyed = inherited.Greyed || (button.GreyWhenDisabled && !button.Interactable),
        Squash = Matrix4x4.CreateScale(new Vector3(button.SquashScale, 1), centre) * inherited.Squash,
    };

    /// <summary>
    /// Copies the inherited sides to the end, so that they and the new ones form one range while
    /// ranges already handed out stay valid: directly under a mask at 0..4, a second with four
    /// sides gets 4..12.
    /// </summary>
    private bool TryNarrow(ref Inherited inherited, Mask mask, in Matrix4x4 toCanvas)
    {
        var first = sides.Count;
        for (var i = inherited.Sides.Start.Value; i < inherited.Sides.End.Value; i++)
        {
            sides.Add(sides[i]);
        }

        var hasArea = mask.TryAddSides(sides, visibleOnly ? toCanvas * inherited.Squash : toCanvas);
        inherited = inherited with { Sides = first..sides.Count };
        return hasArea;
    }
}
