namespace ZarnGames.Framework;

/// <summary>One row of the debug console.</summary>
public abstract record DebugOption(string Name, string Category);

/// <summary>A row that runs something.</summary>
public sealed record DebugAction(string Name, string Category, Action Run) : DebugOption(Name, Category);

/// <summary>A row that shows a value and, when it has a <paramref name="Write"/>, edits it.</summary>
public sealed record DebugValue(string Name, string Category, Type Type, Func<object?> Read, Action<object>? Write)
    : DebugOption(Name, Category)
{
    public double Min { get; init; } = double.NegativeInfinity;

    public double Max { get; init; } = double.PositiveInfinity;
}

/// <summary>Options that are made while the game runs.</summary>
public sealed class DebugOptionContainer
{
    public List<DebugOption> Options { get; } = [];
}
