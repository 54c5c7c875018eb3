namespace ZarnGames.Framework.Ads.Mediation;

/// <summary>What logs and analytics call the mediation service in use.</summary>
public static class MediationName
{
    public const string Word = "House";
    public const string Sdk = Word + "Sdk";
    public const string Vendor = "houseAds";
}
