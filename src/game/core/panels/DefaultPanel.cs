namespace ZarnGames.PanelSystem;

/// <summary>A panel with no behaviour of its own, for content that only has to come and go.</summary>
public sealed class DefaultPanel : BasePanel;
