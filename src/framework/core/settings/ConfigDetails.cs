namespace ZarnGames.Framework;

/// <summary>A developer's override of one remote value.</summary>
public sealed class ConfigDetails
{
    public string Key = "";
    public string Value = "";
}

/// <summary>A keyed advertisement setting that differs by platform.</summary>
public sealed class AdConfigDetails
{
    public string Key = "";
    public ZarnPlatformSpecificString Value = ZarnPlatformSpecificString.Blank();
}
