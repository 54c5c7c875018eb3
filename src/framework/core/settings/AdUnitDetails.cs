namespace ZarnGames.Framework;

/// <summary>One network's id for each kind of advertisement. An empty id turns that kind off.</summary>
public sealed class AdUnitDetails
{
    [ZarnRequiredString] public ZarnPlatformSpecificString BannerAdUnit = ZarnPlatformSpecificString.Blank();
    [ZarnRequiredString] public ZarnPlatformSpecificString InterstitialAdUnit = ZarnPlatformSpecificString.Blank();
    [ZarnRequiredString] public ZarnPlatformSpecificString RewardedVideoAdUnit = ZarnPlatformSpecificString.Blank();
}
