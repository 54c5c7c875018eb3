/*
 * Follows start-up from the first scene to the game under a working, dead, silent or nonsensical
 * backend, and through a failed step, a forced update and a restart. Launching only loads the
 * scene and start-up begins in the next frame, so tests subscribe, configure or plant files right
 * after building a FrameworkRun. They then run until the game is open and check progress, events
 * and the handler. The last tests cover version order and deep links.
 */
using Pello.Engine.Interface;
using ZarnGames.Framework;
using ZarnGames.Framework.Common;
using ZarnGames.Framework.DeepLink;

namespace Pello.Tests.Framework;

public sealed class StartUpTests
{
    [Theory]
    [InlineData(BackendFault.Down)]
    [InlineData(BackendFault.Silent)]
    [InlineData(BackendFault.Rubbish)]
    public void The_loading_screen_shows_progress_and_hands_over_whatever_the_backend_does(BackendFault fault)
    {
        using var framework = new FrameworkRun(fault: fault);
        var reported = new List<float>();
        // Subscribing has to come before the first frame runs, or the earliest progress values
        // would be missed.
        framework.Handler.LoadingProgress.ProgressChanged += (_, value) => reported.Add(value);
        // The bar is looked up now because its loading screen is gone by the time its fill is
        // checked.
        var fill = Scenes.Find<ProgressBar>()!.Transform.FindChild("Fill")!.Get<Image>();

        framework.UntilInGame();

        Assert.Equal([0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1], reported);
        Assert.Equal(0.8f, fill.FillAmount, 0.001f);
        Assert.True(ZarnFramework.IsReady());
        Assert.Equal(1, ZarnFrameworkData.SessionCount);
        Assert.False(ZarnFrameworkData.IsNewUser);
        Assert.Single(framework.Handler.AllInChildren<SdkObjectCreator>());
    }

    [Fact]
    public void With_the_local_backend_no_step_fails_and_remote_values_reach_the_settings()
    {
        using var framework = new FrameworkRun(fault: BackendFault.None);
        var remote =
            Path.Combine(Directory.CreateDirectory(Path.Combine(App.DataFolder, "backend")).FullName, "config.json");
        // The local backend serves this file, and it is written before any frame runs, so the
        // fetch during start-up finds it.
        File.WriteAllText(remote, """{ "GiftPopUpInterval": 3 }""");

        // Start-up waits for both dialogs in this order, so each one must appear and be tapped
        // before the game can open.
        foreach (var answer in new[] { "Accept", "Allow" })
        {
            framework.Run.Until(() => Scenes.FindNamed(answer) != null);
            framework.Tap(answer);
        }

        framework.UntilInGame();
        Assert.Empty(framework.Run.TakeErrors());
        // Status 0 marks the start of a step, 1 its success and 2 its failure.
        Assert.DoesNotContain(2, framework.Events("log_progress").Select(step => (int)step!["progress_status"]!));
        Assert.Equal(3, ZarnFramework.Settings.GiftPopUpInterval);
        Assert.NotNull(ZarnFramework.GetCurrentPlayer());
    }

    [Fact]
    public void Steps_are_reported_in_order_and_one_that_runs_out_of_time_does_not_end_the_sequence()
    {
        using var framework = new FrameworkRun(fault: BackendFault.Silent);
        framework.Configure(("hasTavrilConfiguration", false));
        framework.UntilInGame();

        // Grouping keeps the order in which steps first appear and joins the statuses of each:
        // "tavril_session 02" started and then failed, here by running out of time. A step with
        // only 0 has not reported an end when the list is read.
        var steps = framework.Events("log_progress")
            .GroupBy(step => (string?)step!["progress_name"], step => step!["progress_status"])
            .Select(step => $"{step.Key} {string.Concat(step)}");
        Assert.Equal(
            [
                "deeplink_init 01", "tavril_init 01", "tavril_session 02", "analytics_init 01", "tavril_analytics 01",
                "tavril_privacy 01", "tavril_storage 01", "tavril_assets 01", "brannoc_app_init 01",
                "tavril_player_comm 01", "tavril_common_await 02", "ads_service_install 01", "ads_service_init 01",
                "rating_service_init 0", "notification_service_init 0",
            ],
            steps);
    }

    [Fact]
    public void After_a_failed_start_up_the_game_loads_and_plays_without_an_ad_service()
    {
        using var framework = new FrameworkRun();
        // The factory throws when start-up asks the container for the settings, which ends the
        // sequence early. It has to be registered before the next frame.
        framework.Handler.Container.Single<ZarnFrameworkSettings>(() => throw new IOException("The ad step fails."));
        framework.Run.Until(ZarnFramework.IsReady, limit: 120);
        Assert.Contains("ZarnFramework Init Exception", Assert.Single(framework.Faults));
        // The exception is expected here; if it stayed in the list, disposing the run would fail
        // the test.
        framework.Faults.Clear();
        framework.UntilInGame();

        var results = new List<bool>();
        ZarnFramework.OnGameStarted(1, "first", StartType.First);
        ZarnFramework.ShowRewardedVideo("dialog", results.Add);
        ZarnFramework.ShowInterstitial("dialog", results.Add);
        ZarnFramework.ShowPortfolio("any", results.Add);
        ZarnFramework.OnGamePlayed(1, "first", EndType.Success);

        // Each request must still call back once with false, so that a game waiting for an ad can
        // go on.
        Assert.Equal([false, false, false], results);
        Assert.False(ZarnFramework.HasRewardedVideo());
        Assert.Single(framework.Events("custom_level_end"));
        var crash =
            framework.Records("crashes", "exception").Single(report => $"{report["error"]}".Contains("Init Exception"));
        Assert.Equal(App.Version, (string?)crash["keys"]!["ZarnFrameworkAppVersion"]);
    }

    [Fact]
    public void A_newer_version_stops_start_up_at_a_popup_that_leads_to_the_store()
    {
        using var framework = new FrameworkRun();
        framework.Configure(("latestAppVersion", "1.10"));
        framework.Run.Until(() => framework.Shows("Pello Mardine 1.10 is out!"), limit: 120);

        framework.Tap("Update");
        Assert.True(framework.Shows("Store"));
        framework.Tap("Back");
        // These seconds give start-up time to go on by mistake; the checks below show that the
        // visit to the store did not release it.
        framework.Run.Seconds(2);

        Assert.False(framework.Shows("Store"));
        Assert.False(ZarnFramework.IsReady());
        Assert.Null(Scenes.FindOpen("Main"));
        // Hide tells whether there was such a popup to hide, so the second call returns false.
        Assert.True(framework.Handler.PopupHandler.Hide<UpdatePopup>());
        Assert.False(framework.Handler.PopupHandler.Hide<UpdatePopup>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_replaces_the_handler_and_nothing_is_reported_twice(bool duringStartUp)
    {
        using var framework = new FrameworkRun();
        var first = framework.Handler;
        // One frame lets start-up begin, so the row with true restarts in the middle of it.
        framework.Run.Frames();
        if (!duringStartUp)
        {
            framework.UntilInGame();
        }

        ZarnFramework.Restart();
        // These frames let the restart take hold. If Main were still the one open scene, the wait
        // below would end at once.
        framework.Run.Frames(3);
        framework.UntilInGame();
        framework.Run.Until(() => ZarnFramework.HasRewardedVideo());
        ZarnFramework.ShowRewardedVideo("gift_popup", null);
        framework.Run.Seconds(4);

        Assert.NotSame(first, Assert.Single(Scenes.FindAll<ZarnFrameworkHandler>()));
        // A start-up that is cut short has not counted its session yet, so only the second one
        // counts.
        Assert.Equal(duringStartUp ? 1 : 2, ZarnFrameworkData.SessionCount);
        // If the first handler were still listening, the impression and the trigger would be
        // recorded twice.
        Assert.Single(framework.Events("custom_ad_impression"));
        Assert.Single(framework.Events("rewarded_trigger"));
    }

    [Fact]
    public void A_first_scene_without_a_context_is_given_one()
    {
        using var run = new TestRun();
        var scene = run.Runtime.Library.Source.ReadText("scenes/ZarnMainScene.scene.yaml");
        // The replaced text must match the line in the scene exactly, spaces and line break
        // included, because Replace leaves the text alone when it finds nothing.
        run.Runtime.Library.Add("scenes/Bare.scene.yaml", scene.Replace("    SceneContext: {}\n", ""));

        Scenes.Load("Bare");

        Assert.Same(Scenes.Find<SceneContext>()!.Container, ZarnFramework.Handler!.Container);
    }

    [Fact]
    public void Loading_the_first_scene_again_keeps_the_one_handler()
    {
        using var framework = FrameworkRun.Started();
        var handler = framework.Handler;

        Scenes.Load(ZarnFrameworkHandler.FirstSceneName);

        Assert.Same(handler, Assert.Single(Scenes.FindAll<ZarnFrameworkHandler>()));
    }

    /// <summary>
    /// Pieces compare as numbers, so 10 is above 9, and a missing piece counts as 0. What follows
    /// an underscore is ignored, a piece that is no number ranks below 1, and an empty version
    /// equals any other.
    /// </summary>
    [Theory]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.2", "1.2.0", 0)]
    [InlineData("2.0_internal", "2.0", 0)]
    [InlineData("1.x", "1.1", -1)]
    [InlineData("", "3", 0)]
    public void Versions_compare_piece_by_piece(string a, string b, int order) =>
        Assert.Equal(order, ZarnVersionUtils.CompareVersions(a, b));

    [Fact]
    public void The_opening_link_and_later_ones_are_kept_and_reported_but_a_malformed_one_is_not()
    {
        const string opening = "pello://open?a=1&A=2&b&x=a%20b+c&y=c=d";
        using var framework = new FrameworkRun(options => options with { LaunchUrl = opening });
        framework.UntilInGame();
        var links = framework.Handler.DeepLinkService;
        var source = (Local.Platform.LocalDeepLinks)Seams.Get<IDeepLinkSource>();

        source.Activate("/not/absolute?z=1");
        // Names ignore case and the first one wins, so A=2 is dropped; b without a value and y
        // with two equals signs are dropped too. In x, %20 becomes a space but the plus stays. The
        // malformed link just before has not displaced these values.
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["x"] = "a b+c" }, links.ActiveDeepLinkData!.Params);
        source.Activate("pello://gift");

        // The active address is in normalised form with a slash at the end, while the event keeps
        // the text as it was received.
        Assert.Equal("pello://gift/", links.ActiveDeeplinkURL);
        Assert.Equal(
            [opening, "pello://gift"], framework.Events("deep_link_activate").Select(e => (string?)e!["dl_url"]));
    }
}
