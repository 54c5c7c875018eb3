using ZarnGames.Story;

namespace ZarnGames.MiniGames.HackTheHacker;

/// <summary>Starts the hacking game; everything about it is in its scene.</summary>
public sealed class HackGameplayMiniGameEvent : MiniGameEvent;
