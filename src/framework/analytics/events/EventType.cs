namespace ZarnGames.Framework.Analytics;

/// <summary>The kind of a progression record.</summary>
public enum EventType
{
    Undefined = 0,
    Game = 1,
    Level = 2,
    Ad = 3,
    Economy = 5,
    Funnel = 6,
    Debug = 7,
    Error = 8,
    ABTest = 9,
    Custom = 10,
}
