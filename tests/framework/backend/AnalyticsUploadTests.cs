/*
 * Runs the analytics service against the local server and checks which events reach it, when, and
 * in what batches. Start logs in and initialises the service, TrackEvent records, and Skip moves
 * the calendar on and waits until the requests this sets off are done. Wire stands between client
 * and server and can answer, delay or break requests under the Upload path, while ReceivedTypes
 * reads what the server itself has written down. Restart keeps the data folder but builds a new
 * Wire and new services, so only what lies on the disk carries over.
 */
using System.IO.Compression;
using System.Text.Json.Nodes;
using Tavril.AnalyticsImpl;
using ZarnGames.Framework.ZarnTavril;

namespace Pello.Tests.Framework.Backend;

public sealed class AnalyticsUploadTests : BackendRig
{
    private const string Upload = "/tulvenok/";

    private TavrilAnalyticsService Bridge => Get<TavrilAnalyticsService>();

    [Fact]
    public void Events_arrive_with_the_profile_fields_that_may_be_shared()
    {
        // The first value wins: 1 is set, then 0, and the event below still carries 1. The event
        // tracked before Start does not appear in the list of received types.
        Bridge.SetUserProperty("is_new_user", 1);
        Bridge.SetUserProperty("is_new_user", 0);
        Bridge.SetUserProperty("idfv", "private");
        Bridge.TrackEvent("too early");
        Start();
        Bridge.TrackEvent("won", new Dictionary<string, object> { ["level"] = 3, ["ratio"] = double.NaN });
        Skip(10);

        Assert.Equal(["sdk_system_info", "session_started", "App Comes Foreground", "won"], ReceivedTypes());
        var parameters = Received()[^1]["parameters"]!.AsObject();
        // JSON has no number for NaN, so the ratio arrives as the text "NaN".
        Assert.Equal(
            (3L, "NaN", 1L),
            ((long)parameters["level"]!, (string?)parameters["ratio"], (long)parameters["up.is_new_user"]!));
        Assert.False(parameters.ContainsKey("up.idfv"));
    }

    [Fact]
    public void Uploads_come_every_ten_seconds_at_first_and_then_every_minute()
    {
        Start();
        Wire.Answer(Upload, 204);
        // Thirteen rounds of ten seconds make 130 seconds, with a new event in each round. A
        // steady ten-second rhythm would give thirteen uploads, so six shows that the interval has
        // grown.
        for (var i = 0; i < 13; i++)
        {
            Bridge.TrackEvent("tick");
            Skip(10);
        }

        Assert.Equal(6, Wire.Sent(Upload).Count);
    }

    [Theory]
    [InlineData(500, true)]
    [InlineData(401, true)]
    [InlineData(400, false)]
    public void Only_a_refusal_drops_a_batch(int status, bool isKept)
    {
        Start();
        Bridge.TrackEvent("won");
        Wire.Answer(Upload, status);
        Skip(10);
        // With the fault gone, a second interval gives a kept batch its chance to go out. The
        // count comes from the server's file, so 1 also rules out a double delivery.
        Wire.Mend();
        Skip(10);
        Assert.Equal(isKept ? 1 : 0, ReceivedTypes().Count(type => type == "won"));
    }

    [Fact]
    public void Unsent_events_survive_a_restart_under_the_token_they_were_recorded_with()
    {
        Start();
        var token = Sessions.Get().GetAccessTokenString();
        Wire.Break(Upload);
        Bridge.TrackEvent("won");
        // The broken upload ends here too, because the restart replaces Wire.
        Restart();
        // File.GetUnixFileMode throws on Windows.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(EventLog.LogFile));
        }

        Start();
        Skip(10);

        using var body =
            new StreamReader(new GZipStream(new MemoryStream(Wire.Sent(Upload)[0].Body!), CompressionMode.Decompress));
        var batches = JsonNode.Parse(body.ReadToEnd())!["batches"]!.AsArray();
        // The restored batch comes first and names its old token; the batch of the running session
        // follows with none.
        Assert.Equal([token, null], batches.Select(batch => (string?)batch!["accessToken"]));
        Assert.Single(ReceivedTypes(), "won");
        Assert.False(File.Exists(EventLog.LogFile));
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("not gzip")]
    [InlineData("folder")]
    public void An_unreadable_event_buffer_is_kept_aside_and_the_game_goes_on_recording(string damage)
    {
        Start();
        Wire.Break(Upload);
        Bridge.TrackEvent("won");
        Restart();
        // The genuine log is read first so that "cut" can write back its first half. It must also
        // be deleted, since a folder cannot be created where a file stands.
        var kept = File.ReadAllBytes(EventLog.LogFile);
        File.Delete(EventLog.LogFile);
        Action spoil = damage switch
        {
            "cut" => () => File.WriteAllBytes(EventLog.LogFile, kept[..(kept.Length / 2)]),
            "not gzip" => () => File.WriteAllText(EventLog.LogFile, "{}"),
            _ => () => Directory.CreateDirectory(EventLog.LogFile),
        };
        spoil();

        Start();
        Bridge.TrackEvent("again");
        Skip(10);

        // Path.Exists also finds a folder, which File.Exists would miss in the "folder" case.
        Assert.True(Path.Exists(EventLog.LogFile + ".damaged"));
        Assert.Contains(Run.Logs, line => line.StartsWith("analytics.bin cannot be read") && line.Contains("not sent"));
        Assert.Single(ReceivedTypes(), "again");
        Assert.DoesNotContain("won", ReceivedTypes());
    }

    [Fact]
    public void Events_recorded_during_an_upload_are_not_cleared_with_it()
    {
        Start();
        Wire.Delay(Upload, 1);
        Skip(10);
        Bridge.TrackEvent("late");
        Away(1);
        Wire.Mend();
        Run.Seconds(1);
        Settle();
        Skip(10);
        // Single fails both ways: with none if clearing the sent batch took this event along, and
        // with two if it was sent again.
        Assert.Single(ReceivedTypes(), "late");
    }

    /// <summary>
    /// Start accounts for one session_started; nine minutes add nothing, and eleven pass the limit
    /// and add a second.
    /// </summary>
    [Theory]
    [InlineData(9, 1)]
    [InlineData(11, 2)]
    public void Ten_minutes_away_start_a_new_analytics_session(int minutes, int sessions)
    {
        Start();
        Away(minutes * 60);
        Settle();
        Skip(10);
        Assert.Equal(sessions, ReceivedTypes().Count(type => type == "session_started"));
    }

    private void Start()
    {
        LogIn();
        Bridge.Init();
    }

    private void Away(int seconds)
    {
        Run.Runtime.Pause();
        // The calendar moves while the game is paused, so the service meets the whole gap at once
        // on Resume.
        Time.SkipCalendar(TimeSpan.FromSeconds(seconds));
        Run.Runtime.Resume();
    }

    private List<string> ReceivedTypes() => Received().ConvertAll(record => (string)record["type"]!);
}
