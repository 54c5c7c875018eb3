using ZarnGames.PanelSystem;

namespace ZarnGames.TutorialSystem;

/// <summary>Marks the panels that are hand tutorials.</summary>
public interface IHandTutorial : IPanel;
