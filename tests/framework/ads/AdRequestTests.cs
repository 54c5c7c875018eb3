/*
 * Plays advertisements of a simulated network through the static ZarnFramework calls and checks
 * what the game is told and when. WithLoadedAds starts the framework and waits until a rewarded
 * video is loaded; each test then asks for a show, lets time run or taps Close, and reads the
 * completions collected in results. Setting Network.Behaviour makes later loads or shows fail in a
 * chosen way. For a rewarded video true means that the reward was earned, for an interstitial that
 * the request was not refused.
 */
using Pello.Engine.Touch;
using Pello.Local.Ads;
using ZarnGames.Framework;
using ZarnGames.Framework.Ads;
using ZarnGames.Framework.Ads.HeaderBidding;
using ZarnGames.Framework.Common;

namespace Pello.Tests.Framework;

public sealed class AdRequestTests
{
    private const string Promotion = "PortfolioPromo.Default";

    /// <summary>
    /// Gets one entry for each completion, so its length shows a callback that came twice or not at
    /// all.
    /// </summary>
    private readonly List<bool> results = [];

    [Fact]
    public void A_rewarded_video_holds_the_game_for_three_seconds_and_then_pays()
    {
        using var framework = WithLoadedAds();
        var shown = new List<bool>();
        var touches = 0;
        ZarnFramework.OnRewardedShown += shown.Add;
        Fingers.Down += _ => touches++;

        ZarnFramework.ShowRewardedVideo("Upgrade", results.Add, new Dictionary<string, object> { ["level_index"] = 4 });
        framework.Run.Frames(2);
        // Read after two frames, when the hold has begun. Game time has to stay at exactly this
        // value until the video is over.
        var heldAt = Time.Now;
        RawInput.Tap(Screen.Size / 2);
        framework.Run.Seconds(2.8f);
        // The tap on the video must not reach the game's fingers, and 2.8 seconds are too short
        // for the reward.
        Assert.Equal((heldAt, 0, 0), (Time.Now, touches, results.Count));
        Assert.False(ZarnFramework.HasRewardedVideo());

        framework.Run.Seconds(5);
        Assert.Equal([true], results);
        Assert.Equal([true, true, false], shown);
        Assert.False(Time.IsHeld);
        // The next video has loaded by itself in the meantime.
        Assert.True(ZarnFramework.HasRewardedVideo());
        var impression = Assert.Single(framework.Events("custom_ad_impression"))!;
        // The placement is the requested name in lower case with the format added, and the
        // caller's own parameters travel along.
        Assert.Equal(("upgrade_rewarded", 4), ((string?)impression["placement"], (int)impression["level_index"]!));
    }

    [Fact]
    public void Closing_early_gives_no_reward_even_after_one_that_was_earned()
    {
        using var framework = WithLoadedAds();
        ZarnFramework.ShowRewardedVideo("dialog", results.Add);
        // Four seconds are enough to earn the first reward. The second video is closed at once and
        // must not inherit it.
        framework.Run.Seconds(4);
        ZarnFramework.ShowRewardedVideo("dialog", results.Add);
        framework.Tap("Close");
        framework.Run.Seconds(5);

        Assert.Equal([true, false], results);
    }

    [Theory]
    [InlineData(HouseAdBehaviour.FailsToDisplay)]
    [InlineData(HouseAdBehaviour.NeverDisplays)]
    public void An_advertisement_that_does_not_appear_completes_once_even_with_the_game_stopped(HouseAdBehaviour fault)
    {
        using var framework = WithLoadedAds();
        var interstitial = new List<bool>();
        framework.Network.Behaviour = fault;
        // With the game stopped, only real time can bring the completions about.
        Time.Scale = 0;

        ZarnFramework.ShowRewardedVideo("dialog", results.Add);
        ZarnFramework.ShowInterstitial("dialog", interstitial.Add);
        framework.Run.Seconds(10);

        Assert.Equal([false], results);
        // An interstitial that fails to appear still completes with true, as the game only waits
        // to go on. The rewarded video gives false, as nothing was earned.
        Assert.Equal([true], interstitial);
        Assert.True(ZarnFramework.HasRewardedVideo() && ZarnFramework.HasInterstitial());
    }

    [Fact]
    public void Without_fill_requests_are_refused_at_once_until_a_retry_finds_some()
    {
        using var framework = WithLoadedAds();
        var availability = new List<bool>();
        ZarnFramework.OnRewardedAvailabilityChanged += availability.Add;
        framework.Network.Behaviour = HouseAdBehaviour.NoFill;
        // Uses up the loaded video, so the following load meets the lack of fill.
        ZarnFramework.ShowRewardedVideo("dialog", null);
        framework.Run.Seconds(6);

        ZarnFramework.ShowRewardedVideo("dialog", results.Add);
        // No frame has run since the request, so the refusal came within the call.
        Assert.Equal([false], results);

        framework.Network.Behaviour = HouseAdBehaviour.Fills;
        framework.Run.Until(() => ZarnFramework.HasRewardedVideo());
        // Availability is told only when it changes: once on losing the video, once on finding
        // another.
        Assert.Equal([false, true], availability);
        Assert.Equal([false], results);
    }

    [Fact]
    public void A_rewarded_request_is_refused_when_only_the_network_thinks_it_ready()
    {
        using var framework = WithLoadedAds();
        // Fetching directly makes the network ready before the framework has taken note of it. A
        // request in that gap is refused, though the network alone could serve it.
        framework.Handler.Container.Resolve<RewardedVideoAd>().Fetch();
        Assert.True(framework.Network.Rewarded.IsReady(""));

        ZarnFramework.ShowRewardedVideo("vip_story", results.Add);
        Assert.Equal([false], results);

        framework.Run.Frames(3);
        // Passes no callback, so a second entry in results could come only from the refused
        // request being completed again.
        ZarnFramework.ShowRewardedVideo("dialog", null);
        framework.Run.Seconds(4);
        Assert.Equal([false], results);
    }

    [Fact]
    public void An_interstitial_completes_when_it_is_closed_and_then_holds_the_next_one_back()
    {
        using var framework = WithLoadedAds();
        var shown = new List<bool>();
        ZarnFramework.OnInterstitialShown += shown.Add;

        ZarnFramework.ShowInterstitial("gamescenereloaded", results.Add);
        framework.Run.Seconds(4);
        // Unlike a rewarded video, the interstitial does not complete by time. It waits for Close.
        Assert.Empty(results);
        framework.Tap("Close");
        Assert.Equal([true, true, false], shown);

        framework.Run.Seconds(5);
        // WithLoadedAds lifts only the waits before the first interstitial, so the pause between
        // two still applies after 5 seconds.
        ZarnFramework.ShowInterstitial("gamescenereloaded", results.Add);
        Assert.Equal([true, false], results);
    }

    [Fact]
    public void The_time_out_of_one_show_does_not_end_the_next()
    {
        using var framework = WithLoadedAds();
        ZarnFramework.ForceToShowInterstitial();
        framework.Tap("Close");
        framework.Run.Seconds(2);
        // Set after the first show has closed, so only the second one runs into its time-out.
        framework.Network.Behaviour = HouseAdBehaviour.NeverDisplays;

        ZarnFramework.ForceToShowInterstitial(results.Add);
        framework.Run.Seconds(2);
        // Four seconds after the first show began, but two after the second. A time-out left over
        // from the first would have completed this one by now.
        Assert.Empty(results);
        framework.Run.Seconds(2);
        Assert.Equal([true], results);
    }

    [Fact]
    public void A_promotion_that_is_requested_from_inside_a_completion_completes_too()
    {
        using var framework = WithLoadedAds();
        ZarnFramework.ShowPortfolio("unknown", results.Add);
        // The inner request is made while the outer one is still completing, so the state of the
        // outer one must be cleared before its callback runs.
        ZarnFramework.ShowPortfolio(Promotion, _ => ZarnFramework.ShowPortfolio(Promotion, results.Add));
        framework.Run.Frames(3);
        Assert.True(framework.Shows("Kordafen"));

        framework.Tap("Close");
        framework.Run.Seconds(10);

        Assert.Equal([false, true], results);
        // The first trigger event belongs to the known promotion, so the unknown name left none
        // before it.
        Assert.Equal(
            "portfoliopromo.default_portfolio", (string?)framework.Events("portfolio_trigger")[0]!["placement"]);
    }

    [Fact]
    public void The_banner_shows_only_when_asked_and_the_master_switch_spares_rewarded_videos()
    {
        using var framework = WithLoadedAds();
        Assert.Null(Scenes.FindNamed("Strip"));
        ZarnFramework.ShowBanner();
        Assert.True(ZarnFramework.TryGetBannerHeight(out var height));
        Assert.Equal(height, Scenes.FindNamed("Strip")!.Rectangle.Size.Y);
        ZarnFramework.HideBanner();

        // Switches advertisements off while the game runs. Banner and interstitial are refused,
        // but the rewarded video still plays and pays.
        framework.Configure(("isAdsEnabled", false));
        ZarnFramework.ShowBanner();
        ZarnFramework.ShowInterstitial("dialog", results.Add);
        ZarnFramework.ShowRewardedVideo("dialog", results.Add);
        framework.Run.Seconds(4);

        Assert.Null(Scenes.FindNamed("Strip"));
        Assert.Equal([false, true], results);
    }

    [Fact]
    public void Only_level_ends_that_may_lead_to_an_advertisement_count_toward_the_first()
    {
        using var framework = WithLoadedAds();
        framework.Configure(("levelsBeforeFirstInterstitial", 1));

        // Passing canShowAd as false keeps this level out of the count. Only the next one fulfils
        // the single level that is required.
        ZarnFramework.OnGamePlayed(1, "first", EndType.Quit, canShowAd: false);
        Assert.False(ZarnFramework.CanShowInterstitial);
        ZarnFramework.OnGamePlayed(1, "first", EndType.Success);
        Assert.True(ZarnFramework.CanShowInterstitial);
    }

    [Fact]
    public void The_network_is_given_the_consent_and_a_bid_for_each_format()
    {
        using var framework = WithLoadedAds();
        var network = framework.Network;

        Assert.True(network is { HasConsent: true, DoNotSell: true });
        // Each format holds exactly one local parameter, the bid's response.
        Assert.All(
            new object[] { network.Banner, network.Interstitial, network.Rewarded }.Cast<HouseFormat>(),
            format => Assert.Equal([HeaderBiddingHandler.ResponseKey], format.LocalParameters.Keys));
    }

    private static FrameworkRun WithLoadedAds()
    {
        // Zero for time and levels leaves the first interstitial free to show, and the app rater
        // is off so that it cannot come up in between. The caller disposes the run.
        var framework = FrameworkRun.Started(
            ("timeBeforeFirstInterstitial", 0), ("levelsBeforeFirstInterstitial", 0), ("IsAppRaterEnabled", false));
        framework.Run.Until(() => ZarnFramework.HasRewardedVideo());
        return framework;
    }
}
