/*
 * Brings an outside bidder's offers into the mediation service. Init sets up the bidder, and
 * RequestAds asks for a banner, a video interstitial and a rewarded video bid. Requests go through
 * Bid, which stores the answer or the error as a local parameter on the matching mediation ad
 * unit. The IDisposable fields hold the requests: disposing one before its result stops the
 * callbacks, and for the full-screen kinds a filled field blocks a second bid.
 */
using ZarnGames.Framework.Ads.Mediation;

namespace ZarnGames.Framework.Ads.HeaderBidding;

/// <summary>Asks the bidder for one bid of each kind and hands the answers to the mediation service.</summary>
public sealed class HeaderBiddingHandler(ZarnFrameworkSettings settings, IMediationSdk mediation)
{
    public const string ResponseKey = "header_bid_response";
    public const string ErrorKey = "header_bid_error";

    private const int SlotWidth = 320;
    private const int BannerHeight = 50;
    private const int VideoHeight = 480;

    private IDisposable? bannerAdRequest;
    private IDisposable? interstitialAdRequest;
    private IDisposable? interstitialVideoAdRequest;
    private IDisposable? rewardedVideoAdRequest;

    private static IHeaderBiddingSdk Bidder => Seams.Get<IHeaderBiddingSdk>();

    /// <summary>
    /// These ids are the bidder's own; Targets holds the mediation units that receive the answers.
    /// </summary>
    private AdUnitDetails Slots => settings.HeaderBiddingAdUnits;

    private AdUnitDetails Targets => settings.MediationAdUnits;

    public void Init()
    {
        Bidder.Initialize(new BidderOptions(
            settings.HeaderBiddingAppId.Value ?? "",
            IsTesting: false,
            IsLogging: false,
            UsesGeoLocation: true,
            HasCustomRichMediaPolicy: true,
            MediationName.Word,
            ["1.0", "2.0", "3.0"]));
        Note("initialised");
        Note($"initialised state: {Bidder.IsInitialized}");
        Note($"test mode: {Bidder.IsTestMode}");
    }

    public void RequestAds()
    {
        Note("is requesting ads");
        RequestBanner();
        RequestVideoInterstitial();
        RequestRewardedVideo();
    }

    /// <summary>Replaces the previous banner request. The other kinds are bid for once in a launch.</summary>
    public void RequestBanner()
    {
        // An unset or empty id skips this kind of bid.
        if (Slots.BannerAdUnit.Value is { Length: > 0 } id)
        {
            // Disposed first, so that a late answer to the old request cannot overwrite the
            // parameter set by the new one.
            bannerAdRequest?.Dispose();
            bannerAdRequest =
                Bid(new(BidKind.Banner, id, SlotWidth, BannerHeight), mediation.Banner, Targets.BannerAdUnit);
            Note("requested a banner bid");
        }
    }

    public void RequestVideoInterstitial()
    {
        if (Slots.InterstitialAdUnit.Value is { Length: > 0 } id)
        {
            // The field is not cleared afterwards, so a bid that failed is not repeated either.
            interstitialVideoAdRequest ??= Bid(Video(id), mediation.Interstitial, Targets.InterstitialAdUnit);
            Note("requested a video interstitial bid");
        }
    }

    public void RequestRewardedVideo()
    {
        if (Slots.RewardedVideoAdUnit.Value is { Length: > 0 } id)
        {
            rewardedVideoAdRequest ??= Bid(Video(id), mediation.Rewarded, Targets.RewardedVideoAdUnit);
            Note("requested a rewarded video bid");
        }
    }

    public void RequestStaticInterstitial()
    {
        if (Slots.InterstitialAdUnit.Value is { Length: > 0 } id)
        {
            // Shares the id and target of the video interstitial but has a field of its own, so
            // each kind can be bid for once. No size is given, which leaves width and height at 0.
            // RequestAds does not call this method.
            var slot = new BidSlot(BidKind.StaticInterstitial, id);
            interstitialAdRequest ??= Bid(slot, mediation.Interstitial, Targets.InterstitialAdUnit);
            Note("requested a static interstitial bid");
        }
    }

    private static BidSlot Video(string id) => new(BidKind.Video, id, SlotWidth, VideoHeight);

    private static IDisposable Bid(BidSlot slot, IAdFormat format, ZarnPlatformSpecificString adUnit)
    {
        return Bidder.RequestBid(slot, bid => Attach(ResponseKey, bid), error => Attach(ErrorKey, error));

        void Attach(string key, object answer)
        {
            // Runs when the bidder answers, in a later frame, and counts for loads started after
            // that; a load already under way does not get the bid.
            format.SetLocalParameter(adUnit.Value ?? "", key, answer);
            Note($"{key} for {slot.Id}: {JsonText.Write(answer)}");
        }
    }

    private static void Note(string step) => Log.Info($"[ZarnFramework] Bidder {step}");
}
