namespace Pello.Tests.Engine.Fixtures;

/// <summary>A behaviour whose name is also one of the engine's.</summary>
public sealed class Box : Behaviour;

public sealed class Twin : Asset;
