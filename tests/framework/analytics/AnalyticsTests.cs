/*
 * Drives the framework's analytics calls and reads back the records that each receiving service
 * was given. framework.Events finds events by name with their full fields, while framework.Records
 * lists what one service got, already cut to its limits. Durations depend on game time and reach
 * days on the calendar, so the tests move these two separately, with Seconds and SkipCalendar.
 */
using System.Text.Json.Nodes;
using ZarnGames.Framework;
using ZarnGames.Framework.Analytics;
using ZarnGames.Framework.Common;

namespace Pello.Tests.Framework;

public sealed class AnalyticsTests
{
    [Fact]
    public void A_level_reaches_the_sinks_with_the_game_time_that_it_took()
    {
        using var framework = FrameworkRun.Started();
        ZarnFramework.OnGameStarted(3, "Tutorial", StartType.First);
        framework.Run.Seconds(2);
        using (Time.Hold())
        {
            // Held time must not count, so the level lasts 2 + 0.5 = 2.5 seconds and not 7.5.
            framework.Run.Seconds(5);
        }

        framework.Run.Seconds(0.5f);
        // Numbers among the extras join the progression value under the prefix of the end type.
        // Texts become fields of their own.
        var extras = new Dictionary<string, object> { ["mood"] = "Sad", ["coins"] = 2.345 };
        ZarnFramework.OnGamePlayed(3, "Tutorial", EndType.Fail, extras);

        var start = framework.Events("custom_level_start").Single()!;
        Assert.Equal("""[{"key":"first_attempt","value":1.0}]""", (string?)start["progression_value"]);
        var end = framework.Events("custom_level_end").Single()!;
        Assert.Equal(
            """[{"key":"fail_duration","value":2.5},{"key":"fail_attempt","value":1.0},""" +
            """{"key":"fail_coins","value":2.345}]""",
            (string?)end["progression_value"]);
        Assert.Equal(("tutorial_3", "Sad"), ((string?)end["progression02"], (string?)end["mood"]));
        Assert.Equal(
            ["Start", "Fail"], framework.Records("game-metrics", "progression").Select(p => (string?)p["status"]));
        Assert.Equal(
            ["reach_level_3", "custom_level_start", "custom_level_end"],
            EventRecords(framework).TakeLast(3).Select(e => (string?)e["name"]));
    }

    [Fact]
    public void An_end_takes_the_newest_start_and_one_without_a_start_has_no_duration()
    {
        using var framework = FrameworkRun.Started();
        ZarnFramework.OnGameStarted(1, "a", StartType.First);
        framework.Run.Seconds(1);
        ZarnFramework.OnGameStarted(1, "a", StartType.Retry);
        framework.Run.Seconds(2);
        // Starts lie at 0 and 1 second and all ends at 3. The first end takes the start at 1 and
        // lasts 2, the second takes the one at 0 and lasts 3, and the third finds none left.
        for (var i = 0; i < 3; i++)
        {
            ZarnFramework.OnGamePlayed(1, "a", EndType.Success);
        }

        // Only the first item of each list is read. A duration comes first when there is one, so
        // the third end shows its attempt there.
        var first = framework.Events("custom_level_end").Select(e => JsonNode.Parse((string)e!["progression_value"]!)![0]!);
        Assert.Equal(
            [("success_duration", 2), ("success_duration", 3), ("success_attempt", 1)],
            first.Select(item => ((string?)item["key"], (double)item["value"]!)));
    }

    [Fact]
    public void A_reach_day_is_sent_once_and_only_when_the_game_is_opened_on_it()
    {
        using var framework = FrameworkRun.Started();
        // The game is opened 36, 37 and 133 hours after the first start. The first two both fall
        // on day 1, which is sent once, and the last falls on day 5, so day 3 is passed over
        // without an event.
        foreach (var hoursAway in new[] { 36, 1, 24 * 4 })
        {
            Time.SkipCalendar(TimeSpan.FromHours(hoursAway));
            framework.Run.Restart();
            framework.Launch();
            framework.UntilInGame();
        }

        Assert.Single(framework.Events("reach_day_1"));
        Assert.Empty(framework.Events("reach_day_3"));
        Assert.Equal(5, ZarnFramework.GetDayIndexAfterFirstOpen());
    }

    [Theory]
    [InlineData("yesterday")]
    [InlineData("9000000000000000000")]
    public void A_damaged_first_open_time_gives_no_day(string stored)
    {
        using var framework = FrameworkRun.Started();
        // One value is no number. The other fits a 64-bit integer but lies beyond any date, so
        // parsing alone does not catch it.
        Preferences.SetString(ZarnFramework.FirstOpenDateKey, stored);

        Assert.Equal(-1, ZarnFramework.GetDayIndexAfterFirstOpen());
    }

    [Fact]
    public void Each_service_gets_an_event_within_its_own_limits()
    {
        using var framework = FrameworkRun.Started();
        var (key, text) = (new string('k', 45), new string('v', 150));

        var fields = new Dictionary<string, object> { ["up.level"] = 3, ["page"] = "a.b/setup.html", [key] = text };
        ZarnFramework.TrackEvent("wide", fields);
        // Four levels are too many, so this event is dropped and the Single below finds only the
        // next one.
        GameMetricsWrapper.TrackProgressEvent(new ProgressionEvent(), "a|b|c|d", null, null);
        GameMetricsWrapper.TrackProgressEvent(new ProgressionEvent(), $"a||{text}", null, null);

        // This record keeps the long key and text whole, while up.level arrives as level and page
        // is left out.
        Assert.Equal($$"""{"level":"3","{{key}}":"{{text}}"}""", framework.Events("wide")[0]!.ToJsonString());
        // The event service cuts keys to 40 characters and values to 100.
        Assert.Equal(text[..100], (string?)EventRecords(framework)[^1]["parameters"]![key[..40]]);
        // Each level is cut to 64 characters, and an empty one keeps its place.
        Assert.Equal(["a", "", text[..64]],
            framework.Records("game-metrics", "progression").Single()["levels"]!.AsArray().Select(level => (string?)level));
    }

    [Fact]
    public void A_change_of_reachability_is_told_once_and_nothing_is_sent_without_consent()
    {
        using var framework = FrameworkRun.Started();
        App.IsOnline = false;
        // The change is noticed with this event. The second is sent under the same reachability
        // and must not report it again.
        ZarnFramework.TrackEvent("one");
        ZarnFramework.TrackEvent("two");
        framework.Handler.AnalyticsService.SetConsent(false);
        ZarnFramework.TrackEvent("three");

        Assert.Single(framework.Records("events", "property"), property => (string?)property["value"] == "NotReachable");
        // The last event is still the second, so the one tracked after consent was withdrawn
        // reached neither service.
        Assert.Equal("two", (string?)EventRecords(framework)[^1]["name"]);
        Assert.Empty(framework.Events("three"));
    }

    private static List<JsonNode> EventRecords(FrameworkRun framework) => framework.Records("events", "event");
}
