namespace ZarnGames.SaveSystem;

/// <summary>Keeps a bool, int, float, double or string field in the save file under the given key.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SavedAsAttribute(string key) : Attribute
{
    public string Key { get; } = key;
}
