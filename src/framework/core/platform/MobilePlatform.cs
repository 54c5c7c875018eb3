namespace ZarnGames.Framework;

/// <summary>The platforms that settings can tell apart.</summary>
public enum MobilePlatform
{
    IPhone,
    Android,
}

/// <summary>The platform that the game presents itself as.</summary>
public static class RunningPlatform
{
    public static MobilePlatform Kind => MobilePlatform.Android;

    public static bool IsAndroid => Kind == MobilePlatform.Android;
}
