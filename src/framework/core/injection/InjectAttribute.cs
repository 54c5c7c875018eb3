namespace ZarnGames.Framework;

/// <summary>
/// Marks a field that the container fills, or a method that it calls with services as arguments. Such a method is
/// named <see cref="MethodName"/>: the container looks for no other.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Method)]
public sealed class InjectAttribute : Attribute
{
    public const string MethodName = "Construct";
}
