namespace ZarnGames.Framework;

/// <summary>Marks a method of the settings that the key-sheet import calls with all rows of the sheet.</summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class ZarnParserMethodAttribute : Attribute;
