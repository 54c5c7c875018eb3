/*
 * Swaps the mesh and materials on three renderers: top, bottom and shoes. ChangeDress replaces the
 * top alone, while touching a DressChanger looks up the costume of its key and replaces each part
 * that the costume marks as used. The changer is then remembered in usedChanger, and further
 * contacts are ignored until she leaves it or it is gone.
 */
namespace ZarnGames.Story.CharacterSystem;

/// <summary>
/// Changes the streamer's clothes, on a clip's call or as she passes through a <see cref="DressChanger"/>.
/// </summary>
public sealed class DressController : Behaviour, ITriggerListener
{
    [Authored] private ClotheData clotheData = null!;
    [Authored] private SkinnedRenderer topClotheHolder = null!;
    [Authored] private SkinnedRenderer bottomClotheHolder = null!;
    [Authored] private SkinnedRenderer shoesClotheHolder = null!;

    private DressChanger? usedChanger;

    // A changer that is removed while she stands in it never reports her leaving.
    private bool IsInDressChanger => usedChanger.IsAlive();

    /// <summary>Changes the top alone.</summary>
    public void ChangeDress(string id)
    {
        var costume = Costume(id);
        Wear(topClotheHolder, true, costume.topMesh, costume.topMaterials);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsInDressChanger || other.Find<DressChanger>() is not { } changer)
        {
            return;
        }

        // The lookup throws on an unknown key before anything is worn, so a bad key cannot leave
        // her half dressed.
        var costume = Costume(changer.key);
        Wear(topClotheHolder, costume.willUseTopMesh, costume.topMesh, costume.topMaterials);
        Wear(bottomClotheHolder, costume.willUseBottomMesh, costume.bottomMesh, costume.bottomMaterials);
        Wear(shoesClotheHolder, costume.willUseShoesMesh, costume.shoesMesh, costume.shoesMaterials);
        // Set last, so a changer whose key has no costume does not count as used.
        usedChanger = changer;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.Find<DressChanger>() is not null)
        {
            usedChanger = null;
        }
    }

    private static void Wear(SkinnedRenderer holder, bool isUsed, Mesh? mesh, List<Material> materials)
    {
        if (isUsed)
        {
            (holder.Mesh, holder.SharedMaterials) = (mesh, materials);
        }
    }

    private ClotheDef Costume(string id) =>
        clotheData.ClotheDefs.Find(costume => costume.ID == id)
            ?? throw new ArgumentException($"There is no costume '{id}'.");
}
