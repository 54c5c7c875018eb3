namespace ZarnGames.Framework;

/// <summary>Lets remote configuration overwrite a field of the settings under the given key.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ZarnConfigAttribute(string id, bool isJson = false) : Attribute
{
    public string Id { get; } = id;

    /// <summary>The remote value is JSON text for the field's type.</summary>
    public bool IsJson { get; } = isJson;
}
