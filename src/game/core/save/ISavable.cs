namespace ZarnGames.SaveSystem;

/// <summary>An object whose <see cref="SavedAsAttribute"/> fields are kept in the save file.</summary>
public interface ISavable
{
    void Load();

    void Save();
}
