namespace Pello.Engine.Animation;

public enum ParameterKind
{
    Trigger,
    Bool,
    Int,
    Float,
}

/// <summary>The values of an animator's parameters, all held as numbers.</summary>
internal sealed class AnimatorParameters
{
    private readonly Dictionary<string, float> values = [];
    private readonly HashSet<string> triggers = [];
    private readonly List<string> used = [];

    public float this[string name]
    {
        get => triggers.Contains(name) ? 1 : values.GetValueOrDefault(name);
        set => values[name] = value;
    }

    public void Fire(string trigger) => triggers.Add(trigger);

    public void Withdraw(string trigger) => triggers.Remove(trigger);

    public void WithdrawAll() => triggers.Clear();

    /// <summary>A used trigger stays set until every layer has seen it.</summary>
    public void MarkUsed(string name) => used.Add(name);

    public void WithdrawUsed()
    {
        foreach (var name in used)
        {
            triggers.Remove(name);
        }

        used.Clear();
    }
}
