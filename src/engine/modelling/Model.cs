using Pello.Engine.Graphics;

namespace Pello.Engine.Modelling;

/// <summary>A mesh made from a recipe of parts on first use, and kept on disk from then on.</summary>
public sealed class Model : Mesh, IValidated
{
    private const string CacheKind = "models";

    public Part[] Parts = [];

    /// <summary>Colours that parts call "$name", and that a variant or a user of the model can replace.</summary>
    public Dictionary<string, Swatch> Colors = [];

    public Rig? Rig;
    public Morph[] Morphs = [];

    /// <summary>How dark the deepest corners become, from 0 to 1.</summary>
    public float Shade = 0.5f;

    /// <summary>How far a part darkens its neighbours; it follows the model's size unless given.</summary>
    public float? ShadeReach;

    public Color ShadeColor = new(0.42f, 0.30f, 0.52f);

    private Lazy<MeshData>? data;

    // A model is made by one thread at a time: one that is being made ahead is waited for, then read back, rather
    // than made twice over at once when it is shown.
    private readonly Lock making = new();

    public override MeshData Data => Bake.Value;

    public override MeshData? DataIfMade => IsBaked ? Data : null;

    internal bool IsBaked => data is { IsValueCreated: true };
    internal Lazy<MeshData> Bake => data ??= Prepare();

    /// <summary>
    /// Makes models on worker threads, so that their first use does not hold up a frame. Those on disk are read all at
    /// once; the others are sculpted one at a time, in turn with those that loading screens make ahead: each sculpture
    /// holds megabytes of working arrays, which sculptures made at once would all hold together, and the loops inside
    /// each keep the other cores busy.
    /// </summary>
    public static Task BakeAhead(IEnumerable<Mesh?> meshes)
    {
        var bakes = meshes.OfType<Model>().Distinct().Select(model => (model.Bake, Recipe: model.Recipe())).ToList();
        return BackgroundWork.RunBehind(() =>
        {
            var unmade = bakes.Where(bake => !bake.Bake.IsValueCreated)
                .ToLookup(bake => BakeCache.Has(CacheKind, bake.Recipe()));
            Parallel.ForEach(unmade[true], BackgroundWork.Alongside, bake => _ = bake.Bake.Value);
            foreach (var (bake, _) in unmade[false])
            {
                Bakery.InTurnWithOthers(() => _ = bake.Value);
            }
        });
    }

    /// <summary>Bakes ahead every model that a template or live object draws.</summary>
    public static Task BakeAhead(SceneObject root) =>
        BakeAhead(root.AllInChildren<MeshRenderer>(includeInactive: true).Select(renderer => renderer.Mesh));

    public void Validate(ContentCheck check)
    {
        new RecipeCheck(this, check).Run();
        check.WhenSound(() => Bakery.Order(this));
    }

    /// <summary>
    /// Work for any thread that sees to it that the model is on disk. The mesh is not kept: a model that is made ahead
    /// of time is read back when it is shown, so that all the models made on a first launch are not held at once.
    /// </summary>
    internal Action BakingUnlessStored()
    {
        var (bake, bones) = (Bake, Rig?.Bones ?? []);
        return () =>
        {
            if (bake.IsValueCreated)
            {
                return;
            }

            var recipe = RecipeText.Of(this, bones);
            lock (making)
            {
                if (!BakeCache.Has(CacheKind, recipe))
                {
                    _ = Made(recipe);
                }
            }
        };
    }

    // The skeleton belongs to the main thread, so it is read on the calling thread, and any thread may then write
    // the recipe.
    private Func<string> Recipe()
    {
        var bones = Rig?.Bones ?? [];
        return () => RecipeText.Of(this, bones);
    }

    // The skeleton belongs to the main thread, so it is read here and any thread may then take the value.
    private Lazy<MeshData> Prepare()
    {
        var bones = Rig?.Bones ?? [];
        return new Lazy<MeshData>(() => Made(RecipeText.Of(this, bones)));
    }

    private MeshData Made(string recipe)
    {
        lock (making)
        {
            var made = BakeCache.GetOrMake(CacheKind, recipe, () => ModelBaker.Bake(this), MeshFile.Write, MeshFile.Read);
            var again = BakeCache.Rereading(CacheKind, recipe, MeshFile.Read);
            made.CanBeReadAgainFrom(() => again() ?? ModelBaker.Bake(this));
            return made;
        }
    }
}
