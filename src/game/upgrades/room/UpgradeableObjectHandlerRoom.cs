namespace ZarnGames.UpgradeSystem;

/// <summary>A piece of furniture.</summary>
public sealed class UpgradeableObjectHandlerRoom : UpgradeableObjectHandler;
