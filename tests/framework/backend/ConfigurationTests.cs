/*
 * Checks how remote configuration and the live-ops calendars are fetched, verified, applied to the
 * settings and kept for a start without a server. The constructor gives the server a good
 * configuration, Fetch logs in and runs Init, and Applied shows the resulting status beside one
 * setting. Tests then spoil the server's file or the answer on the wire and restart. Each boot
 * copies the settings afresh, so a value that survives Restart(online: false) must come from the
 * preferences.
 */
using System.Buffers.Text;
using ZarnGames.Framework;
using ZarnGames.Framework.ZarnTavril;
using static ZarnGames.Framework.ZarnTavril.TavrilAppConfiguration;

namespace Pello.Tests.Framework.Backend;

public sealed class ConfigurationTests : BackendRig
{
    private const string Good = """{"GiftPopUpInterval":2}""";
    /// <summary>
    /// The expected ConfigHash for the text above; a change to Good needs a new number here.
    /// </summary>
    private const int HashOfGood = 1382216879;

    public ConfigurationTests() => WriteServerFile("config.json", Good);

    private TavrilAppConfiguration Configuration => Get<TavrilAppConfiguration>();

    private (AppConfigStatus, int) Applied =>
        (Configuration.CurrentAppConfigStatus, Get<ZarnFrameworkSettings>().GiftPopUpInterval);

    [Fact]
    public void A_verified_configuration_changes_the_settings_and_serves_an_offline_start()
    {
        List<string>? rules = null;
        // Subscribed before Fetch, since the rules are announced during it. The handler belongs to
        // this boot's service and is gone after Restart.
        Configuration.OnRulesFetched += ids => rules = ids;
        Fetch();
        Assert.Equal((AppConfigStatus.Fetched, 2), Applied);
        Assert.Equal(["everyone"], rules);

        Restart(online: false);
        Fetch();
        Assert.Equal((AppConfigStatus.Cached, 2), Applied);
        Assert.Equal(HashOfGood, Configuration.ConfigHash);
    }

    [Theory]
    [InlineData("forged")]
    [InlineData("not an object")]
    [InlineData("not JSON")]
    [InlineData("rubbish")]
    [InlineData("cut")]
    public void A_bad_answer_fails_at_once_and_leaves_the_good_cache(string fault)
    {
        // This fetch fills the cache with the good configuration, and the restart makes a new
        // service meet the bad answer.
        Fetch();
        Restart();
        var forgery = Base64Url.EncodeToString("""{"GiftPopUpInterval":9}"""u8);
        // The forgery is well-formed JSON in proper encoding, but only the configuration member is
        // swapped, so the signature no longer fits it. "not an object" is delivered by the server
        // itself and fails by its shape.
        Action spoil = fault switch
        {
            "forged" => () => Wire.Tamper("/config", answer => answer["configuration"] = forgery),
            "not an object" => () => WriteServerFile("config.json", "[1]"),
            "not JSON" => () => Wire.Answer("/config", 200, "{ oops"),
            "rubbish" => () => Wire.Answer("/config", 200, "<html>"),
            _ => () => Wire.Break("/config"),
        };
        spoil();
        LogIn();

        // The limit turns a long series of retries into a failure of the test.
        Run.Await(Configuration.Init(), limit: 5);

        Assert.Equal((AppConfigStatus.Cached, 2), Applied);
        Assert.Equal(Good, Preferences.GetString(SaveKey));
    }

    [Fact]
    public void A_value_out_of_range_is_refused_and_never_kept_as_the_last_good_configuration()
    {
        WriteServerFile("config.json", """{"GiftPopUpInterval":3,"VisibleUpgradeCount":5}""");
        Fetch();
        // Members are judged one by one: 4 is taken, -1 is refused and the text "yes" is no bool.
        // The status is still Fetched.
        WriteServerFile(
            "config.json", """{"GiftPopUpInterval":4,"VisibleUpgradeCount":-1,"TcfConsentDialogEnabled":"yes"}""");
        Restart();
        Fetch();
        Assert.Equal((AppConfigStatus.Fetched, 4), Applied);
        // The settings began afresh at the restart, so this 5 was carried over from the
        // configuration kept earlier.
        Assert.Equal(5, Get<ZarnFrameworkSettings>().VisibleUpgradeCount);
        Assert.False(Configuration.TryGetValue("TcfConsentDialogEnabled", out bool _));
        Assert.Contains(Run.Logs, line => line.StartsWith("remote configuration: \"VisibleUpgradeCount\" is -1"));

        Restart(online: false);
        Fetch();
        Assert.Equal((AppConfigStatus.Cached, 4), Applied);
        Assert.Equal(5, Get<ZarnFrameworkSettings>().VisibleUpgradeCount);
        // The kept text combines the new 4 with the old 5, which is why the offline start above
        // finds both.
        Assert.DoesNotContain("-1", Preferences.GetString(SaveKey));
    }

    [Fact]
    public void A_late_answer_still_applies_but_is_not_announced_again()
    {
        var announcements = 0;
        Configuration.OnConfigSet += _ => announcements++;
        Wire.Delay("/config", 10);
        Fetch();
        // Init gives up waiting and returns without a configuration. That end is the one
        // announcement; the late answer changes the settings without a second.
        Assert.Equal(AppConfigStatus.None, Configuration.CurrentAppConfigStatus);

        Run.Until(() => Applied == (AppConfigStatus.Fetched, 2));
        Assert.Equal(1, announcements);
    }

    [Fact]
    public void Calendars_are_kept_by_id_through_failures_and_restarts()
    {
        WriteServerFile("calendars.json", """
            {"calendars":[{"calendarId":"a"},{"calendarId":"b","events":[{"id":"e","startDateSec":7,"config":3}]}]}
            """);
        LogIn();
        var calendar = Get<TavrilLiveOpsCalendar>();
        Run.Await(calendar.Init());
        Assert.True(Run.Await(calendar.FetchCalendar("b")));
        Assert.False(Run.Await(calendar.FetchCalendar("missing")));
        Wire.Answer("/eventcalendar/", 200, "rubbish");
        Assert.False(Run.Await(calendar.FetchCalendar()));
        // The body of this 404 is a valid calendar without events. Were the status ignored, it
        // would empty "b"; the -7 below is refused in turn as a start date.
        Wire.Answer("/eventcalendar/", 404, """{"calendarId":"b","events":[]}""");
        Assert.False(Run.Await(calendar.FetchCalendar("b")));
        Wire.Answer("/eventcalendar/", 200, """{"calendarId":"b","events":[{"id":"e","startDateSec":-7}]}""");
        Assert.False(Run.Await(calendar.FetchCalendar("b")));
        Assert.Equal("""{"variables":{"app":{}}}"""u8.ToArray(), Wire.Sent("/eventcalendar/")[0].Body);

        Restart(online: false);

        // Read without login or Init, so these come from the device. "b" still has its first
        // event, with 7 and 3, after three failed fetches.
        var calendars = Get<TavrilLiveOpsCalendar>().Calendars;
        Assert.Equal(["a", "b"], calendars.Keys);
        // The config member has no fixed type, and its JSON integer is read as a long.
        Assert.Equal((7, 3L), (calendars["b"].events[0].startDateSec, calendars["b"].events[0].config));
    }

    private void Fetch()
    {
        LogIn();
        Run.Await(Configuration.Init());
    }
}
