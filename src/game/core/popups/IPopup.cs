using ZarnGames.PanelSystem;

namespace ZarnGames.PopupSystem;

/// <summary>A panel that is made for one showing.</summary>
public interface IPopup : IPanel;
