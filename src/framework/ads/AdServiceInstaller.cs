/*
 * Registers the mediation seam, the ad units, AdService and the bidding handler in the service
 * container, with ids taken from the settings. SetMediationDetails first logs the mediation name
 * and reports it to analytics. The id strings for the units are read while InstallBindings runs,
 * so the settings must be filled in by then.
 */
using ZarnGames.Framework.Ads.HeaderBidding;
using ZarnGames.Framework.Ads.Mediation;
using ZarnGames.Framework.Analytics;

namespace ZarnGames.Framework.Ads;

/// <summary>Binds the mediation adapter and its units. Start-up installs it once the remote settings are in.</summary>
public sealed class AdServiceInstaller(ZarnFrameworkSettings settings, ZarnAnalytics analytics) : IInstaller
{
    private const bool AutoFetch = true;

    public void InstallBindings(ServiceContainer container)
    {
        SetMediationDetails();
        var ids = settings.MediationAdUnits;
        var rewardedId = ids.RewardedVideoAdUnit.Value ?? "";
        // Unset ids are dropped, since Ads.AddPlacementNormalized throws on an empty one: "a",
        // null, "b" gives "a", "b".
        var placements = settings.PortfolioAdUnits.Select(id => id.Value ?? "").Where(id => id != "").ToList();

        container.Instance(Seams.Get<IMediationSdk>());
        container.Instance(ids);
        container.Single<BannerAd, MediationBannerAd>(ids.BannerAdUnit.Value ?? "");
        container.Single<ZarnInterstitialAd, MediationInterstitialAd>(ids.InterstitialAdUnit.Value ?? "", AutoFetch);
        container.Single<RewardedVideoAd, MediationRewardedAd>(rewardedId, rewardedId, AutoFetch);
        container.Single<ZarnPortfolioAd>(placements, AutoFetch);
        container.Single<AdUnits>();
        container.Single<AdService, MediationAdHandler>();
        container.Single<HeaderBiddingHandler>();
    }

    private void SetMediationDetails()
    {
        ZarnLog.Log(nameof(AdServiceInstaller), $"Mediation Type: {MediationName.Word}");
        // HeaderBiddingHandler.Init passes the same word to the bidder, so analytics and bidder
        // name the mediation alike.
        analytics.SetUserProperty("mediation_type", MediationName.Word);
    }
}
