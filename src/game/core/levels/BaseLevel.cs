/*
 * Backs ILevel with authored fields, read through virtual properties that a subclass can override.
 */
namespace ZarnGames.LevelSystem;

/// <summary>What every authored level has.</summary>
public abstract class BaseLevel : Asset, ILevel
{
    [Authored] private string id = null!;
    [Authored] private bool canRepeat;
    [Authored] private bool shouldLoadMetaScene;
    [Authored] private SceneReference metaScene;

    public virtual string ID => id;
    public virtual bool CanRepeat => canRepeat;
    public virtual bool ShouldLoadMetaScene => shouldLoadMetaScene;
    public virtual SceneReference MetaScene => metaScene;

    /// <summary>
    /// Built from the property, not the field, so overriding or changing an ID also changes the
    /// save keys.
    /// </summary>
    public string SafeSaveKeyPrefix => $"com.pello.mardine.levels.{ID.ToSafeIdentifier()}";
}
