namespace ZarnGames.Story.CharacterSystem;

/// <summary>Names a character's bones and attached objects for scripts, clip events and cameras.</summary>
public sealed class ObjectData : Behaviour
{
    [Authored] private List<BoneDefination> boneDefinations = [];

    public IReadOnlyList<BoneDefination> BoneDefinations => boneDefinations;

    public SceneObject GetObjectById(string id) =>
        boneDefinations.Find(entry => entry.id == id)?.bone
            ?? throw new ArgumentException($"'{Object.Path}' has no bone '{id}'.");
}

public sealed class BoneDefination
{
    public string id = null!;
    public SceneObject bone = null!;
}
