namespace ZarnGames.MiniGames.HackTheHacker;

/// <summary>A rung without blocks, where the robot is always safe.</summary>
public sealed class HackStep : AHackStep;
