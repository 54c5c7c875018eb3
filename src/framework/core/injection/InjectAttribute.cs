namespace ZarnGames.Framework;

/// <summary>Marks a field that the container fills, or a method that it calls with services as arguments.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Method)]
public sealed class InjectAttribute : Attribute;
