using Pello.Engine.Modelling;

namespace ZarnGames;

/// <summary>
/// Has the wardrobe's models made before it opens, which would otherwise freeze the game on a first visit. It takes
/// them one by one, to leave the other cores to the frames.
/// </summary>
public sealed class WardrobePreloader : Behaviour
{
    [Authored] private List<SceneObject> templates = [];

    protected override void OnStart() => StartRoutine(Preload());

    private IEnumerator Preload()
    {
        var items = Zarn.Require<CharacterUpgradeService>().UpgradeableObjectDatas
            .SelectMany(catalogue => catalogue.UpgradeableObjects)
            .OrderBy(item => item.Price)
            .Select(item => item.ObjectPrefab.Object);
        var renderers =
            templates.Concat(items).SelectMany(root => root.AllInChildren<MeshRenderer>(includeInactive: true));
        foreach (var mesh in renderers.Select(renderer => renderer.Mesh).Distinct())
        {
            yield return Model.BakeAhead([mesh]);
        }
    }
}
