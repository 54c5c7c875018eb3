using ZarnGames.Story;

namespace ZarnGames.MiniGames.ObjectFind;

/// <summary>Asks the player to carry the pictured things into the bag.</summary>
public sealed class ObjectFindMiniGameEvent : MiniGameEvent;
