using ZarnGames.Story;

namespace ZarnGames.Cooking;

/// <summary>Asks the player to chop food, pour it on a tray and send it into the oven.</summary>
public sealed class CookingEvent : MiniGameEvent;
