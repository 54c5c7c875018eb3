namespace Pello.Engine.Graphics;

/// <summary>Something that cameras see while it is enabled.</summary>
public abstract class Renderer : Behaviour
{
    [Authored] private Material[] materials = [];
    private bool ownsMaterials;

    /// <summary>The first shared material; setting it leaves the others in place.</summary>
    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => SharedMaterials = value is null ? [] : [value, .. materials.Skip(1)];
    }

    /// <summary>
    /// One for each section of the mesh, the last serving the rest. Changing one changes all its users.
    /// </summary>
    public IReadOnlyList<Material> SharedMaterials
    {
        get => materials;
        set
        {
            materials = [.. value];
            ownsMaterials = false;
        }
    }

    /// <summary>The first of <see cref="Materials"/>.</summary>
    public Material Material
    {
        get => Materials[0];
        set => SharedMaterial = value;
    }

    /// <summary>
    /// This renderer's own copies of its materials, made on first use, to change without touching others.
    /// </summary>
    public IReadOnlyList<Material> Materials
    {
        get
        {
            if (!ownsMaterials)
            {
                materials = materials.Length > 0 ? Array.ConvertAll(materials, shared => shared.Copy()) : [new()];
                ownsMaterials = true;
            }

            return materials;
        }
        set => SharedMaterials = value;
    }

    /// <summary>A box in the world that holds everything drawn.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Content's short form for a list of one material.</summary>
    [Authored]
    private Material? material
    {
        get => SharedMaterial;
        set => SharedMaterial = value;
    }

    /// <summary>The box round several renderers; a unit box when there are none.</summary>
    public static Bounds BoundsOf(IEnumerable<Renderer> renderers) => renderers
        .Where(renderer => renderer is not MeshRenderer { Mesh: null })
        .Select(renderer => renderer.Bounds)
        .DefaultIfEmpty(Bounds.Around(Vector3.Zero, Vector3.One))
        .Aggregate((all, next) => all.Including(next));

    public Material? MaterialOf(int section) =>
        materials.Length > 0 ? materials[Math.Min(section, materials.Length - 1)] : null;

    protected override void OnEnable() => Scenery.Current.Renderers.Add(this);

    protected override void OnDisable() => Scenery.Current.Renderers.Remove(this);
}
