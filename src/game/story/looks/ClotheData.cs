/*
 * Holds costumes by ID, each with meshes and materials for three parts, for DressController to
 * look up.
 */
namespace ZarnGames.Story.CharacterSystem;

/// <summary>The costumes that a story can put the streamer in.</summary>
public sealed class ClotheData : Asset
{
    [Authored] public List<ClotheDef> ClotheDefs { get; private set; } = [];
}

public sealed class ClotheDef
{
    public string ID = null!;
    /// <summary>
    /// False leaves the current top on when a DressChanger dresses her; ChangeDress does not read
    /// it.
    /// </summary>
    public bool willUseTopMesh;
    public Mesh? topMesh;
    public List<Material> topMaterials = [];
    public bool willUseBottomMesh;
    public Mesh? bottomMesh;
    public List<Material> bottomMaterials = [];
    public bool willUseShoesMesh;
    public Mesh? shoesMesh;
    public List<Material> shoesMaterials = [];
}
