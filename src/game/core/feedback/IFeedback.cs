using ZarnGames.PanelSystem;

namespace ZarnGames.FeedbackSystem;

/// <summary>Marks the panels that are floating feedback.</summary>
public interface IFeedback : IPanel;
