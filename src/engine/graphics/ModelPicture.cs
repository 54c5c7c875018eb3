namespace Pello.Engine.Graphics;

/// <summary>A picture of a template or a mesh on a clear ground, framed to fit and drawn when first shown.</summary>
public sealed class ModelPicture : Texture, IValidated
{
    [Authored] public SceneObject? Template { get; set; }
    [Authored] public Mesh? Mesh { get; set; }
    [Authored] public Material[] Materials { get; set; } = [];

    /// <summary>A template whose bones pose the mesh, which is otherwise drawn as it was modelled.</summary>
    [Authored] public Transform? Skeleton { get; set; }

    [Authored] public Vector2 Resolution { get; set; } = new(320);

    /// <summary>Degrees round the model; at 0 the picture shows the side that faces +z.</summary>
    [Authored] public float Yaw { get; set; } = 25;

    /// <summary>Degrees above the model.</summary>
    [Authored] public float Pitch { get; set; } = 15;

    [Authored] public float FieldOfView { get; set; } = 22;

    /// <summary>The share of the picture left empty; below 0 the model is cropped.</summary>
    [Authored] public float Margin { get; set; } = 0.04f;

    /// <summary>The middle of the part to show, such as a head; it goes with <see cref="FocusSize"/>.</summary>
    [Authored] public Vector3? Focus { get; set; }

    [Authored] public float FocusSize { get; set; } = 0.5f;
    [Authored] public Lighting Lighting { get; set; } = new();

    public override Vector2 Size => Resolution;

    /// <summary>Adds what is to be drawn, none of which is part of the live world, and says from where.</summary>
    public Viewpoint Compose(List<Renderer> renderers)
    {
        AddShown(Template ?? StandMesh(), renderers);
        var box = Focus is { } focus ? Bounds.Around(focus, new Vector3(FocusSize)) : Renderer.BoundsOf(renderers);
        return Viewpoint.Framing(box, Rotations.FromEuler(Pitch, 180 + Yaw, 0), FieldOfView, Size.X / Size.Y, Margin);
    }

    public void Validate(ContentCheck check)
    {
        if (Template is null == Mesh is null)
        {
            check.Error("a model picture needs either a template or a mesh");
        }
    }

    private static void AddShown(SceneObject model, List<Renderer> renderers)
    {
        renderers.AddRange(model.GetAll<Renderer>().Where(renderer => renderer.Enabled));
        foreach (var child in model.Transform.Children.Where(child => child.Object.ActiveSelf))
        {
            AddShown(child.Object, renderers);
        }
    }

    private SceneObject StandMesh()
    {
        var stand = new SceneObject(Name);
        stand.SetActive(false);
        var renderer = Skeleton is null ? stand.Add<MeshRenderer>() : stand.Add<SkinnedRenderer>();
        (renderer as SkinnedRenderer)?.Skeleton = Skeleton;
        renderer.Mesh = Mesh;
        renderer.SharedMaterials = Materials;
        stand.Destroy();
        return stand;
    }
}
