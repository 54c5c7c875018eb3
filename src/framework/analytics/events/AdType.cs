namespace ZarnGames.Framework.Common;

/// <summary>A kind of advertisement. The game-metrics service knows all but the last by the same numbers.</summary>
public enum AdType
{
    Undefined,
    Video,
    RewardedVideo,
    Playable,
    Interstitial,
    OfferWall,
    Banner,
    Portfolio,
}

/// <summary>What happened to an advertisement.</summary>
public enum AdAction
{
    Undefined,
    Clicked,
    Show,
    FailedShow,
    RewardReceived,
    Request,
    Loaded,
}
