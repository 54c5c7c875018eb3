namespace ZarnGames.FidgetTrading;

/// <summary>What a trader can do with a turn.</summary>
public enum FidgetButtonType
{
    Deny,
    More,
    Accept,
    ThrowFidget,
}
