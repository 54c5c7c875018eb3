namespace ZarnGames.Framework;

/// <summary>The faults that a check found, by the name of the type that has them.</summary>
public sealed class ValidationResult
{
    public OrderedDictionary<string, List<string>> Errors { get; } = [];

    public bool IsValid => Errors.Count == 0;

    public void AddError(string name, string message)
    {
        Errors.TryAdd(name, []);
        Errors[name].Add(message);
    }
}
