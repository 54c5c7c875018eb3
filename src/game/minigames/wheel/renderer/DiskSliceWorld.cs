/*
 * Builds slices from meshes in the scene and pops one out of the disk when it is highlighted.
 * Initialize stores the dimensions, asks the subclass for its mesh through Mesh() and turns the
 * slice to its place. Highlight saves the slice's parent and angles, moves it up one level and
 * starts an endless routine; Dehighlight needs those saved values to put it back. The concrete
 * slices either return an authored mesh or have WorldSliceMaker build one from the stored
 * dimensions.
 */
namespace Quendrel.PrizeWheel.Renderer;

/// <summary>A slice made of a mesh, showing a label or a placed object.</summary>
public abstract class DiskSliceWorld : DiskSliceBase
{
    private const float PopOutAngle = 90;
    private const float PopOutDepth = -1;
    private const float WobbleHeight = 0.2f;

    [Authored] public MeshRenderer? meshFilter;
    [Authored] public Label? label;
    [Authored] public Transform? contentTransform;
    [Authored] public Transform? contentContainer;
    [Authored] public Material? mysteryMaterial;
    [Authored] public MeshRenderer? meshRenderer;

    protected bool mysterySlice;
    protected float radius;
    protected float arc;
    protected float thickness;
    protected Routine? highlightCR;
    protected Vector3 originalEulerAngles;
    protected Transform? originalParent;

    public bool IsMystery => mysterySlice;
    public bool IsHighlighted => highlightCR is not null;

    public abstract Mesh? Mesh();

    /// <summary>
    /// The dimensions are stored before Mesh() is called, because the generated slice reads them
    /// from the fields. A missing meshFilter throws before the slice is parented or placed.
    /// </summary>
    public virtual void Initialize(float arc, float radius, float thickness, Transform parent, int index)
    {
        (this.radius, this.arc, this.thickness) = (radius, arc, thickness);
        // The search result replaces an authored label, and labels on inactive objects count too.
        label = FindInChildren<Label>(includeInactive: true);
        (meshFilter ?? throw new InvalidOperationException("The slice has no mesh holder.")).Mesh = Mesh();
        Transform.SetParent(parent, keepWorldPose: false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        Transform.LocalRotation = Rotations.FromEuler(0, 0, index * arc);
    }

    public override void SetContent<T>(T content)
    {
        if (content is string text && label is not null)
        {
            label.Text = text;
            contentTransform?.Object.SetActive(false);
        }
        else if (content is SceneObject template && contentTransform is not null)
        {
            // The object becomes a child of contentTransform, so the content scale, offset and
            // rotation setters act on it. Its own pose is reset, which makes the template's
            // position, rotation and scale irrelevant.
            var placed = template.Instantiate(contentTransform);
            placed.Transform.LocalPosition = Vector3.Zero;
            placed.Transform.LocalRotation = Quaternion.Identity;
            placed.Transform.LocalScale = Vector3.One;
            label?.Object.SetActive(false);
        }
        else
        {
            Log.Warning($"no suitable content container found for type {typeof(T)}.");
        }
    }

    public void UseMysteryMaterial()
    {
        meshRenderer?.SharedMaterial = mysteryMaterial;
        // The flag is set even when there is no renderer to take the material, so IsMystery
        // records the request and not what is visible.
        mysterySlice = true;
    }

    public override void SetFontSize(int size) => RequireLabel().FontSize = size;

    public override void SetTextOffset(float offset)
    {
        var shown = RequireLabel().Transform;
        shown.LocalPosition = shown.LocalPosition with { X = offset };
    }

    public override void SetContentScale(float scale) => RequireContent().LocalScale = new Vector3(scale);

    public override void SetContentRadialOffset(float offset)
    {
        var content = RequireContent();
        content.LocalPosition = content.LocalPosition with { X = offset };
    }

    public override void SetContentRotation(float rotation) =>
        RequireContent().LocalRotation = Rotations.FromEuler(0, 0, rotation);

    public override void Highlight(bool blinking)
    {
        // A slice that is already out has to return first. Otherwise its popped-out angles and its
        // temporary parent would be saved as the ones to restore.
        Dehighlight();
        originalEulerAngles = Transform.LocalEuler;
        originalParent = Transform.Parent;
        if (originalParent?.Parent is { } disk)
        {
            // Keeping the world pose stops the slice from jumping in angle, and the routine
            // started below reads its start rotation in the new parent's space. Without a
            // grandparent the slice stays under its parent.
            Transform.SetParent(disk, keepWorldPose: true);
        }

        highlightCR = StartRoutine(CRPopOut());
    }

    public override void Dehighlight()
    {
        if (highlightCR is null)
        {
            return;
        }

        StopRoutine(highlightCR);
        highlightCR = null;
        Transform.SetParent(originalParent, keepWorldPose: false);
        // Initialize puts a slice at its parent's origin, so zero is its resting position and
        // needs no saved copy.
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalEuler = originalEulerAngles;
    }

    private Label RequireLabel() => label ?? throw new InvalidOperationException("Label is missing");

    private Transform RequireContent() => contentTransform ?? throw new InvalidOperationException("Image is missing");

    /// <summary>
    /// In the first second the slice turns and moves to its target, and after that it only bobs.
    /// The loop never finishes, so highlightCR stays set until Dehighlight stops it.
    /// </summary>
    private IEnumerator CRPopOut()
    {
        var startRotation = Transform.LocalRotation;
        var targetRotation = Rotations.FromEuler(0, 0, PopOutAngle);
        var targetPosition = new Vector3(0, -radius / 2, PopOutDepth);
        for (var t = 0f; ; t += Time.Delta)
        {
            // The sine of t / 2 takes 4π, about 12.6 seconds, for a full swing and peaks at 0.2
            // when t is about 3.14. Both branches below add it, so the position does not jump at t
            // = 1.
            var wobble = new Vector3(0, WobbleHeight * MathF.Sin(t / 2), 0);
            if (t < 1)
            {
                Transform.LocalRotation = Quaternion.Slerp(startRotation, targetRotation, t);
                Transform.LocalPosition = Vector3.Lerp(Vector3.Zero, targetPosition + wobble, t);
            }
            else
            {
                Transform.LocalPosition = targetPosition + wobble;
            }

            yield return null;
        }
    }
}

/// <summary>A world slice with a mesh of its own.</summary>
public sealed class DiskSliceWorldFixedMesh : DiskSliceWorld
{
    [Authored] public Mesh? mesh;

    public override Mesh? Mesh() => mesh;
}

/// <summary>A world slice whose wedge is made to fit the disk.</summary>
public sealed class DiskSliceWorldGenerated : DiskSliceWorld
{
    [Authored] public int arcResolution = 8;
    /// <summary>
    /// The share of the arc that the mesh fills; the rest is a gap between neighbours. An arc of 40
    /// gives a wedge of 39 degrees, which leaves half a degree free on each side.
    /// </summary>
    [Authored] public float arcFill = 0.975f;
    [Authored] public float zOffset = 0.01f;

    /// <summary>
    /// Each call builds a new mesh from the fields, so it gives a proper wedge only once the base
    /// Initialize has stored them.
    /// </summary>
    public override Mesh? Mesh() => WorldSliceMaker.Generate(arc * arcFill, radius, thickness, arcResolution);

    public override void Initialize(float arc, float radius, float thickness, Transform parent, int index)
    {
        base.Initialize(arc, radius, thickness, parent, index);
        if (contentContainer is null)
        {
            Log.Warning("Content Container is missing. Skipping thickness correction.");
            return;
        }

        // The slab reaches from -thickness to +thickness, so the content sits zOffset beyond its
        // face on the negative side: thickness 0.1 gives z = -0.11.
        contentContainer.LocalPosition = new Vector3(0, 0, -(zOffset + thickness));
    }
}
