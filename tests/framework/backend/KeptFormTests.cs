/*
 * Compares exact JSON text at the points where the client stores or sends it: the encrypted
 * registry, the event log, the profile fields, the requests, the consents and the logged messages.
 * Most tests plant a stored text or a server answer, make the client read it and write it again,
 * and compare the result character by character. Values that change from run to run, such as times
 * and the account ID, are masked first. An edit to an expected text here means a change in what
 * existing devices and the server have to read.
 */
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Tavril;
using Tavril.AnalyticsImpl;
using ZarnGames.Framework.ZarnTavril;

namespace Pello.Tests.Framework.Backend;

/// <summary>
/// What the backend client keeps on the device and sends to the server, to the byte: numbers, escapes, order, nulls
/// and texts that look like dates come out as they always have, and a file of an earlier build reads back the same.
/// </summary>
public sealed partial class KeptFormTests : BackendRig
{
    /// <summary>
    /// Put into each stored registry so that the installation is a known text, which can be cut out
    /// again before comparing.
    /// </summary>
    private const string Installation = "\"pelquin\":{\"installationID\":\"I\",\"deviceIdentifier\":\"D\"}";

    private TavrilAnalyticsService Bridge => Get<TavrilAnalyticsService>();

    private static string RegistryKey => BackendSettings.Current.registryKey;

    /// <summary>
    /// Numbers come back normalised: 1.50 as 1.5, 1e5 as 100000.0, -0 as 0, while integers beyond
    /// 64 bits keep their digits. Escapes stay only where needed, half a surrogate pair becomes the
    /// replacement character, and comments and a trailing comma are read but not written. Of two
    /// equal names the last value wins, and names differing in case are separate.
    /// </summary>
    [Theory]
    [InlineData(
        """{"x":1.50,"y":1e5,"z":-0,"w":2.5E-7,"big":123456789012345678901234,"small":-9223372036854775808}""",
        """{"x":1.5,"y":100000.0,"z":0,"w":2.5E-07,"big":123456789012345678901234,"small":-9223372036854775808,"session":{"refreshToken":""}}""")]
    [InlineData(
        """{"s":"\u00e9\/<>&'\u2028\u0001\t\"\\","d":"2026-01-02T03:04:05Z","n":null,"a":[1,2.0,true,{},[]]}""",
        """{"s":"é/<>&'\u2028\u0001\t\"\\","d":"2026-01-02T03:04:05Z","n":null,"a":[1,2.0,true,{},[]],"session":{"refreshToken":""}}""")]
    [InlineData("""{"half":"\ud800x"}""", """{"half":"�x","session":{"refreshToken":""}}""")]
    [InlineData(
        """{"session":{"refreshToken":"old","other":"kept"},"A":1,"a":2,"a":3}""",
        """{"session":{"refreshToken":"","other":"kept"},"A":1,"a":3}""")]
    [InlineData(
        """ /* kept */ {"Analytics::Impl.session_id":7, "consents_local_cache":{"consents":[]},} // end""",
        """{"Analytics::Impl.session_id":7,"consents_local_cache":{"consents":[]},"session":{"refreshToken":""}}""")]
    public void The_registry_is_written_back_in_the_form_that_it_was_read(string stored, string expected)
    {
        // Just behind the first brace. The comma added after Installation requires that each
        // stored object has at least one member.
        var opening = stored.IndexOf('{', StringComparison.Ordinal) + 1;
        Preferences.SetString(
            Registry.PreferenceKey, CryptoUtils.Encrypt(stored.Insert(opening, Installation + ","), RegistryKey));

        // Any change would do to force a write; this one blanks the token. Hence the empty
        // refreshToken in each expected text: changed in place beside "other" where a session
        // exists, and otherwise added at the end.
        Session.RemoveSessionRefreshToken();

        var written = CryptoUtils.Decrypt(Preferences.GetString(Registry.PreferenceKey), RegistryKey);
        Assert.Equal(expected, written.Replace(Installation + ",", "", StringComparison.Ordinal));
    }

    [Fact]
    public void Events_keep_the_form_of_their_values_in_the_upload_and_in_the_file_of_unsent_ones()
    {
        var log = new EventLog();
        // The type of a value decides its form: whole doubles keep ".0", a ulong is written with
        // the precision of a float, and decimals, dates and NaN become text. The money value 1.50m
        // therefore arrives as "1.50" in quotes.
        log.Add("won", [
            ("text", "é ☕ <a&b> 'q' \u2028\n\"\\/"), ("whole", 12.0), ("ratio", 0.1f), ("large", 1e20), ("count", 3),
            ("long", long.MinValue), ("unsigned", ulong.MaxValue), ("flag", true), ("none", null), ("nan", double.NaN),
            ("money", 1.50m), ("day", new DateTime(2026, 12, 30, 1, 2, 3, DateTimeKind.Utc)), ("small", 1e-7)]);
        // Writes the open batch to the file without closing it, so the events stay in one batch.
        log.Flush(startNewBatch: false);

        // T and Z stand where Masked has removed the time and the zone.
        const string Expected = """{"batches":[{"events":[{"timestamp":T,"tz":Z,"type":"won","parameters":{"text":"é ☕ <a&b> 'q' \u2028\n\"\\/","whole":12.0,"ratio":0.1,"large":1E+20,"count":3,"long":-9223372036854775808,"unsigned":1.8446744E+19,"flag":true,"none":null,"nan":"NaN","money":"1.50","day":"12/30/2026 01:02:03","small":1E-07}}]}]}""";
        Assert.Equal(Expected, Masked(log.GetPayload(compressed: false)));
        // A second log has only the file to go by, so equal bytes show that reading back changes
        // no form, not even the difference between 12.0 and 3.
        Assert.Equal(Expected, Masked(new EventLog().GetPayload(compressed: false)));

        static string Masked(byte[] payload) =>
            TimeAndZone().Replace(Encoding.UTF8.GetString(payload), "\"timestamp\":T,\"tz\":Z");
    }

    [Fact]
    public void Profile_fields_keep_their_form_on_the_device_and_on_the_wire()
    {
        // Planted before the service is first resolved, so that these fields are loaded as an
        // earlier run would have left them.
        Preferences.SetString(
            TavrilAnalyticsService.SaveKey,
            """{"stored":1.50,"big":12345678901234567890,"when":"2026-01-02T03:04:05Z","list":[1,"a"],"map":{"k":null}}""");
        LogIn();
        Bridge.Init();
        // New fields are appended behind the stored ones in the order of these calls, which is the
        // order in Fields.
        Bridge.SetUserProperty("text", "é<>&'\u2028");
        Bridge.SetUserProperty("whole", 2.0);
        Bridge.SetUserProperty("ratio", 0.25f);
        Bridge.SetUserProperty("count", 7);
        Bridge.SetUserProperty("flag", false);
        Bridge.SetUserProperty("day", new DateTime(2026, 12, 30, 1, 2, 3, DateTimeKind.Utc));
        // The offset is kept as +02:00 and not converted to UTC; the DateTime above it is UTC and
        // ends in Z.
        Bridge.SetUserProperty("moment", new DateTimeOffset(2026, 12, 30, 1, 2, 3, TimeSpan.FromHours(2)));
        // As a profile field a decimal is a number and keeps its last zero, 3.10. In an event it
        // is quoted text, and the stored 1.50 loses its zero when it is read back as 1.5.
        Bridge.SetUserProperty("money", 3.10m);
        Bridge.SetUserProperty("numbers", new List<int> { 1, 2 });
        Bridge.SetUserProperty("pair", new Dictionary<string, object?> { ["b"] = 1.0, ["a"] = null });

        const string Fields = """{"stored":1.5,"big":12345678901234567890,"when":"2026-01-02T03:04:05Z","list":[1,"a"],"map":{"k":null},"text":"é<>&'\u2028","whole":2.0,"ratio":0.25,"count":7,"flag":false,"day":"2026-12-30T01:02:03Z","moment":"2026-12-30T01:02:03+02:00","money":3.10,"numbers":[1,2],"pair":{"b":1.0,"a":null}}""";
        Assert.Equal(Fields, Preferences.GetString(TavrilAnalyticsService.SaveKey));
        // Fetching the configuration sends the profile along, so the last request must contain the
        // very text kept on the device.
        Run.Await(Get<TavrilAppConfiguration>().Init());
        Assert.Equal("""{"request":{"variables":{"app":""" + Fields + "}}}", BodyOf(Wire.Sent("/vorlenset/")[^1]));
    }

    [Fact]
    public void Requests_and_the_consents_kept_on_the_device_keep_their_form()
    {
        LogIn();
        // Both values change with each run, so only their alphabet is checked: URL-safe base64,
        // with padding allowed in env but not in signature.
        Assert.Matches(
            """^\{"env":"[-_=A-Za-z0-9]+","signature":"[-_A-Za-z0-9]+","includeSdkConfiguration":true\}$""",
            BodyOf(Wire.Sent("sessions/register")[0]));

        // Mixes what the client understands with what it must merely preserve: an unknown member
        // "extra", a null locale, and numbers and booleans where it hands out strings.
        const string Answer = """{"consents":[{"consentId":"c","version":"1.0","answer":"YES","modified":1.7E12,"properties":{"n":5,"b":true},"consent":{"sections":[{"ID":"s","Text":"é<b>","locale":null}],"grants":["g",2],"properties":{"answer-enabled":"true"}}}],"extra":"2026-01-02T03:04:05.000Z"}""";
        Wire.Answer("player/consents", 200, Answer);
        var consents = new Consents(Sessions.Get().GetAdaptee());
        List<Consents.Consent>? received = null;
        consents.GetConsents(null, records => received = records, (code, message) => Assert.Fail($"{code} {message}"));
        Run.Until(() => received is not null);
        var record = Assert.Single(received!);
        // The time is divided from milliseconds to seconds, 1.7E12 to 1,700,000,000. Values of
        // other types become .NET text, so the number 2 is "2" and true is "True".
        Assert.Equal(
            ("c", 1_700_000_000L, "s", "é<b>", "2", "5", "True"),
            (record.Id, record.Modified, record.Sections![0].Id, record.Sections[0].Text, record.Grants![1],
                record.AnswerProperties!["n"], record.AnswerProperties["b"]));
        using (var registry = JsonDocument.Parse(
            CryptoUtils.Decrypt(Preferences.GetString(Registry.PreferenceKey), RegistryKey)))
        {
            // The cache keeps the whole answer, unknown members included. Only the number changes
            // its spelling, from 1.7E12 to 1700000000000.0.
            Assert.Equal(
                Answer.Replace("1.7E12", "1700000000000.0", StringComparison.Ordinal),
                registry.RootElement.GetProperty("consents_local_cache").GetRawText());
        }

        var updated = false;
        // The answer is sent in capitals as "NO", and é and <> go out unescaped.
        consents.UpdateAnswer(
            "tos", "1.0", Consents.Answer.No, new Dictionary<string, string> { ["age"] = "9", ["é"] = "<>" },
            _ => updated = true, (code, message) => Assert.Fail($"{code} {message}"));
        // The callback comes while the game plays on, so the request may be looked up only after
        // it.
        Run.Until(() => updated);
        Assert.Equal(
            """{"id":"tos","version":"1.0","answer":"NO","properties":{"age":"9","é":"<>"}}""",
            BodyOf(Wire.Sent("/consents")[^1]));
    }

    [Fact]
    public void Messages_are_logged_whole()
    {
        var messages = Get<TavrilPlayerCommService>();
        LogIn();
        // Feeds are fetched before direct messages are synced, and the expected log lines follow
        // that order.
        Run.Await(messages.Init());
        Run.Await(messages.FetchFeeds());
        Run.Await(messages.Sync());

        // The account ID is part of the survey's address and is not known beforehand, so it is
        // replaced by the word used in the expected text.
        var logged = Run.Logs.Where(line => line.Contains(" messages: ", StringComparison.Ordinal))
            .Select(line => line.Replace(Sessions.Get().GetAccountId()!, "PLAYER", StringComparison.Ordinal));
        // Comparing the full list also fails if a message is logged twice or cut short.
        Assert.Equal([$"[Zarn/TavrilPlayerComm]: Feed messages: {Feed}", $"[Zarn/TavrilPlayerComm]: Direct messages: {Direct}"], logged);
    }

    /// <summary>
    /// Times that were not set appear as the lowest DateTimeOffset, year 0001, and an open end as
    /// the highest, year 9999 with seven decimals.
    /// </summary>
    private const string Feed = """[{"FeedId":"feed-news","FeedPosition":1,"CreationTime":"2026-01-01T00:00:00+00:00","IsFeedIndexRead":false,"IsMessageRead":false,"Name":"First impressions","Id":"first-impressions","ContentElements":[{"Value":"One quick question, and a tip for your trouble.","Name":"body","Type":1,"TypeDefinitionName":"","Properties":{}},{"Id":"first-impressions","Url":"http://backend.localhost/survey/PLAYER/first-impressions","CompletionTime":"0001-01-01T00:00:00+00:00","Name":"questions","Type":4,"TypeDefinitionName":"","Properties":{}},{"ProductName":"coins","ProductQuantity":50,"IsClaimable":false,"ClaimTimeMs":0,"Name":"thanks","Type":2,"TypeDefinitionName":"","Properties":{}}],"Schedule":{"Start":"0001-01-01T00:00:00+00:00","End":"9999-12-31T23:59:59.9999999+00:00"},"Properties":{}}]""";

    /// <summary>
    /// Unlike the feed, a direct message has its receive and read times at the front and no feed
    /// members; its gift is claimable.
    /// </summary>
    private const string Direct = """[{"MessageReceiveTime":"2026-01-01T00:00:00+00:00","ReadTime":"0001-01-01T00:00:00+00:00","MarkedAsRead":false,"Name":"Welcome","Id":"welcome","ContentElements":[{"Value":"Welcome to the channel! Here is something for your first stream.","Name":"body","Type":1,"TypeDefinitionName":"","Properties":{}},{"ProductName":"coins","ProductQuantity":100,"IsClaimable":true,"ClaimTimeMs":0,"Name":"gift","Type":2,"TypeDefinitionName":"","Properties":{}}],"Schedule":{"Start":"0001-01-01T00:00:00+00:00","End":"9999-12-31T23:59:59.9999999+00:00"},"Properties":{}}]""";

    /// <summary>
    /// Only for requests that have a body; a null one makes GetString throw.
    /// </summary>
    private static string BodyOf(Pello.Engine.Web.WebRequest request) => Encoding.UTF8.GetString(request.Body!);

    /// <summary>
    /// The zone may be negative, west of UTC, so its sign is optional. The class is partial because
    /// the generator supplies the body of this method.
    /// </summary>
    [GeneratedRegex(@"""timestamp"":\d+,""tz"":-?\d+")]
    private static partial Regex TimeAndZone();
}
