namespace ZarnGames.Framework;

/// <summary>Tells authors that a field is filled by a tool and not by hand. It has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ZarnReadOnlyAttribute : Attribute;
