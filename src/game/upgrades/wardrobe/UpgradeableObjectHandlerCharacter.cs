namespace ZarnGames.UpgradeSystem;

/// <summary>A body or a garment: the mesh and the materials that its slot puts on the figure.</summary>
public sealed class UpgradeableObjectHandlerCharacter : UpgradeableObjectHandler
{
    [Authored] private SkinnedRenderer? skinnedMeshRenderer;

    public Mesh? GetMesh() => skinnedMeshRenderer?.Mesh;

    public IReadOnlyList<Material>? GetMaterials() => skinnedMeshRenderer?.SharedMaterials;
}
