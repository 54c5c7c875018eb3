using Pello.Engine.Tweening;

namespace Pello.Engine.Interface;

/// <summary>
/// Something that a canvas draws in a rectangle. Its triangles are kept until it changes or is hidden.
/// </summary>
public abstract class Graphic : Behaviour, ITintable
{
    private GraphicMesh? mesh;
    private Rect builtFor;
    private bool stale;
    private Color tintFrom = Color.White;
    private Color tintTo = Color.White;
    private double tintStart;
    private float tintDuration;

    [Authored]
    public Color Color
    {
        get;
        set
        {
            // Opacity is applied while painting, so a fade builds nothing again.
            stale |= value.WithAlpha(1) != field.WithAlpha(1);
            field = value;
        }
    } = Color.White;

    [Authored]
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether a finger stops here, even where nothing shows, instead of reaching what lies behind.</summary>
    [Authored] public bool Touchable { get; set; }

    /// <summary>How far beyond its rectangle the graphic still takes touches.</summary>
    [Authored] public float TouchPadding { get; set; }

    /// <summary>Multiplies everything that the graphic draws, leaving <see cref="Color"/> as it is.</summary>
    public Color Tint => tintDuration > 0
        ? Color.Lerp(tintFrom, tintTo, (float)(Time.UnscaledNow - tintStart) / tintDuration)
        : tintTo;

    /// <summary>Moves the tint to a colour, in unscaled time.</summary>
    public void FadeTint(Color target, float duration) =>
        (tintFrom, tintTo, tintStart, tintDuration) = (Tint, target, Time.UnscaledNow, duration);

    /// <summary>
    /// Whether, at full opacity, it hides every point of its rectangle, so that nothing drawn before it shows there.
    /// </summary>
    internal virtual bool IsSolid => false;

    /// <summary>Has the triangles built again before they are next drawn.</summary>
    public void Invalidate() => stale = true;

    /// <summary>Whether it keeps triangles built, which it does only while it can be drawn.</summary>
    public bool HoldsMesh => mesh is not null;

    // A hidden graphic lets its triangles go: an interface that stays loaded, as the home screen's panels do, would
    // otherwise hold those of everything it ever showed. Showing it again builds them once more.
    protected override void OnDisable() => mesh = null;

    internal GraphicMesh MeshAt(float pixelsPerUnit)
    {
        var rect = Rectangle.Rect;
        if (mesh is null || stale || rect != builtFor || pixelsPerUnit != mesh.PixelsPerUnit)
        {
            mesh ??= new GraphicMesh();
            mesh.Clear(pixelsPerUnit);
            (builtFor, stale) = (rect, false);
            Build(mesh);
        }

        return mesh;
    }

    /// <summary>Adds the triangles as they look when opaque: the opacity of <see cref="Color"/> comes later.</summary>
    protected abstract void Build(GraphicMesh mesh);

    /// <summary>The setter of a property on which the triangles depend; tells whether the value is new.</summary>
    protected bool Change<T>(ref T member, T value)
    {
        var changed = !EqualityComparer<T>.Default.Equals(member, value);
        member = value;
        stale |= changed;
        return changed;
    }
}
