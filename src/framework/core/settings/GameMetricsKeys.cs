namespace ZarnGames.Framework;

/// <summary>The credentials of the game-metrics service. They are never logged.</summary>
public struct GameMetricsKeys()
{
    [ZarnRequiredString] public ZarnPlatformSpecificString GameKey = ZarnPlatformSpecificString.Blank();
    [ZarnRequiredString] public ZarnPlatformSpecificString SecretKey = ZarnPlatformSpecificString.Blank();
}
