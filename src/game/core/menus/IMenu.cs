using ZarnGames.GameSystem;
using ZarnGames.PanelSystem;

namespace ZarnGames.MenuSystem;

/// <summary>A full-screen panel that belongs to one game state.</summary>
public interface IMenu : IPanel
{
    GameState GameState { get; }
}
