using ZarnGames.Story;

namespace ZarnGames.MiniGames.ChooseFood;

/// <summary>The ordering of a meal. Which meal does not matter to the story.</summary>
public sealed class ChooseFoodEvent : MiniGameEvent;
