using ZarnGames.GameSystem;
using ZarnGames.PanelSystem;

namespace ZarnGames.MenuSystem;

/// <summary>A screen that <see cref="MenuService"/> shows when the game enters its state.</summary>
public abstract class BaseMenu : BasePanel, IMenu
{
    [Authored] private GameState gameState;

    public virtual GameState GameState => gameState;
}
