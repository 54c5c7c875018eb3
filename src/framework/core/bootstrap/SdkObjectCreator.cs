namespace ZarnGames.Framework;

/// <summary>
/// Marks the root of the game-metrics service's object, which lives as long as the framework's handler.
/// </summary>
public sealed class SdkObjectCreator : Behaviour;
