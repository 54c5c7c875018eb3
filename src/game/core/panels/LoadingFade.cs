namespace ZarnGames.PanelSystem;

/// <summary>The cover behind which the scene service loads.</summary>
public sealed class LoadingFade : LoadingOverlay;
