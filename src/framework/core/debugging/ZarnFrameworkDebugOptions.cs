using System.ComponentModel;
using ZarnGames.Framework.Utilities;

namespace ZarnGames.Framework;

/// <summary>The testers' console options for advertisements, the icon and the backend account.</summary>
public sealed class ZarnFrameworkDebugOptions
{
    private string _iconName = "";

    public static ZarnFrameworkDebugOptions Instance => PerRun<ZarnFrameworkDebugOptions>.Value;

    /// <summary>Reading it clears what was typed.</summary>
    [Category("Icon")]
    public string IconName
    {
        get => _iconName = "";
        set => _iconName = value;
    }

    [Category("Ads")]
    public bool IsRewardedSkipped
    {
        get => ZarnFramework.IsRewardedSkipped;
        set => ZarnFramework.IsRewardedSkipped = value;
    }

    [Category("Ads")]
    public bool IsInterstitialSkipped
    {
        get => ZarnFramework.IsInterstitialSkipped;
        set => ZarnFramework.IsInterstitialSkipped = value;
    }

    [Category("Ads")]
    public string PortfolioName { get; set; } = "PortfolioPromo.Default";

    [Category("Icon")]
    public void SetIcon() => iOS.SetAlternateIconName(_iconName);

    [Category("Ads")]
    public void ShowBanner() => ZarnFramework.ShowBanner();

    [Category("Ads")]
    public void HideBanner() => ZarnFramework.HideBanner();

    [Category("Ads")]
    public void ShowInterstitial() => ZarnFramework.ForceToShowInterstitial();

    [Category("Ads")]
    public void ShowRewarded() => ZarnFramework.ShowRewardedVideo("", null);

    [Category("Ads")]
    public void ShowPortfolio() => ZarnFramework.ShowPortfolio(PortfolioName);

    [Category("Ads")]
    public void ShowMediationDebugger() => ZarnFramework.ShowMediationDebugger();

    [Category("Tavril")]
    public void GetTavrilAccountId()
    {
        var accountId = ZarnFramework.GetTavrilAccountId() ?? "";
        accountId.CopyToClipboard();
        Log.Info("Tavril account id copied to clipboard successfully!");
        Log.Info(accountId);
    }
}
