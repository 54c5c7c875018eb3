using ZarnGames.LevelSystem.MiniGame;
using ZarnGames.Story;

namespace ZarnGames.MiniGames.VideoCut;

/// <summary>Cutting a video on the phone; everything it needs is in its scene.</summary>
public sealed class VideoCutMiniGameEvent : MiniGameEvent;

/// <summary>A level made of the video cutting alone.</summary>
public sealed class VideoCutMiniGameLevel : MiniGameLevel;
