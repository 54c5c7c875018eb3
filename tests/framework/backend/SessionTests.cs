using System.Text.Json.Nodes;
using Pello.Local.Backend;
using Runtime.SignIn;
using Tavril;
using ZarnGames.Framework.ZarnTavril;

namespace Pello.Tests.Framework.Backend;

public sealed class SessionTests : BackendRig
{
    private TavrilHandler Handler => Get<TavrilHandler>();

    [Fact]
    public void Registers_once_and_restores_after_both_sides_restart()
    {
        var localFolder = Directory.CreateDirectory(TavrilSessionService.UserDataPath);
        File.WriteAllText(Path.Combine(localFolder.FullName, "note"), "mine");
        LogIn();
        var account = Sessions.GetTavrilAccountId()!;
        var installation = DeviceInfo.InstallationId;
        Assert.Equal("mine", File.ReadAllText(Path.Combine(Run.DataFolder, "users", account, "note")));
        Assert.InRange(Sessions.Get().GetTime() - DateTimeOffset.UtcNow.ToUnixTimeSeconds(), -60, 60);

        Restart();
        LogIn();

        Assert.Empty(Wire.Sent("sessions/register"));
        Assert.Equal(account, Sessions.Get().GetAccountId());
        Assert.Equal(installation, DeviceInfo.InstallationId);
        Assert.Equal(2, TavrilSessionService.TavrilSessionCount);
        Assert.True(Handler.IsLoggedIn);
    }

    [Fact]
    public void Tokens_are_neither_logged_nor_stored_in_the_clear()
    {
        Application.EnableInternalLogger(true);
        TavrilSettings.HttpClient.Log = TavrilSettings.HttpClient.LogHeaders = true;
        LogIn();
        Run.Await(Sessions.Get().UpdateAccessTokenAsync());
        Run.Await(Get<TavrilAppConfiguration>().Init());
        Preferences.Flush();

        var files = Directory.GetFiles(Run.DataFolder, "*.json", SearchOption.AllDirectories);
        var written = string.Concat(Run.Logs.Concat(files.Select(File.ReadAllText)));
        Assert.Contains("Header: Plenk-Access-Token", written);
        Assert.DoesNotContain(Sessions.Get().GetRefreshToken(), written);
        Assert.DoesNotContain(Sessions.Get().GetAccessTokenString(), written);
    }

    [Theory]
    [InlineData(200, "<html>")]
    [InlineData(200, """{"accessToken":"t","player":{}}""")]
    [InlineData(200, """{"accessToken":"t","player":{"id":"../elsewhere"}}""")]
    [InlineData(200, """{"player":{"id":"p"}}""")]
    [InlineData(503, "busy")]
    public void A_failed_registration_ends_and_is_retried(int status, string body)
    {
        Wire.Answer("sessions/register", status, body);
        LogIn();
        Assert.False(Sessions.IsReady || Handler.IsLoginInProgress);
        Assert.Equal("", Sessions.Get().GetAccessTokenString());

        Wire.Mend();
        Run.Until(() => Handler.IsLoggedIn);
    }

    [Fact]
    public void An_exception_inside_an_attempt_does_not_block_the_next()
    {
        Assert.Throws<InvalidOperationException>(() => Run.Await(Sessions.RetryLogin(false, false)));
        LogIn();
        Assert.True(Handler.IsLoggedIn);
    }

    [Fact]
    public void The_server_refuses_another_secret()
    {
        BackendStandIns.StartServer(BackendStandIns.DefaultOptions() with { ClientSecret = "another" });
        LogIn();
        Assert.Contains(Run.Logs, line => line.EndsWith("unable to register player: ErrorNotAvailable", StringComparison.Ordinal));
    }

    [Fact]
    public void A_wrongly_signed_time_is_ignored()
    {
        Wire.Tamper("sessions/register", answer => answer["timeSeconds"] = 12345);
        LogIn();
        Assert.True(Sessions.IsReady);
        Assert.Equal(0, Sessions.Get().GetTime());
    }

    [Fact]
    public void A_ban_is_reported_until_it_is_lifted()
    {
        var until = DateTimeOffset.FromUnixTimeSeconds(4_000_000_000);
        LogIn();
        EditAccount(account => account["bannedUntil"] = until.ToUnixTimeMilliseconds());
        Restart();
        LogIn();
        Assert.Equal((true, until), (Sessions.IsPlayerBanned, Sessions.GetBannedUntil()));

        EditAccount(account => account["bannedUntil"] = 0);
        Run.Until(() => Sessions.IsReady);
        Assert.False(Sessions.IsPlayerBanned);
    }

    [Theory]
    [InlineData(500, "")]
    [InlineData(503, "busy")]
    [InlineData(429, "")]
    [InlineData(200, "<html>")]
    [InlineData(200, """{"accessToken":"t","player":{"id":"a/b"}}""")]
    [InlineData(0, "")]
    public void A_restore_that_fails_for_any_other_reason_keeps_the_player(int status, string body)
    {
        LogIn();
        var account = Sessions.GetTavrilAccountId();
        Restart();
        if (status == 0)
        {
            Wire.Break("sessions/refresh");
        }
        else
        {
            Wire.Answer("sessions/refresh", status, body);
        }

        LogIn();
        Assert.False(Sessions.IsReady);

        Wire.Mend();
        Run.Until(() => Sessions.IsReady);
        Assert.Empty(Wire.Sent("sessions/register"));
        Assert.Equal(account, Sessions.GetTavrilAccountId());
    }

    [Theory]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("""{"id":"../../elsewhere","customerId":"c"}""")]
    [InlineData("folder")]
    public void A_damaged_player_file_of_the_server_gives_way_to_its_last_good_copy(string damage)
    {
        LogIn();
        var account = Sessions.GetTavrilAccountId()!;
        Restart();
        LogIn();
        var file = ServerFile(Path.Combine("players", account + ".json"));
        File.Delete(file);
        if (damage == "folder")
        {
            Directory.CreateDirectory(file);
        }
        else
        {
            File.WriteAllText(file, damage);
        }

        Restart();
        LogIn();

        Assert.True(Sessions.IsReady);
        Assert.Equal(account, Sessions.GetTavrilAccountId());
        Assert.Empty(Wire.Sent("sessions/register"));
        Assert.True(Path.Exists(file + ".damaged"));
        Assert.Contains(Run.Logs, line => line.StartsWith("A player cannot be read") && line.EndsWith("copy used."));
    }

    [Fact]
    public void A_player_that_the_server_lost_registers_anew()
    {
        LogIn();
        var lost = Sessions.GetTavrilAccountId();
        Directory.Delete(ServerFile("players"), recursive: true);
        Restart();
        LogIn();
        Run.Until(() => Sessions.IsReady);
        Assert.NotEqual(lost, Sessions.GetTavrilAccountId());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Requests_share_one_refresh_of_an_expired_or_refused_token(bool isExpired)
    {
        LogIn();
        var storage = Get<TavrilStorageService>();
        Run.Await(storage.Init());
        Wire.Delay("sessions/refresh", 1);
        if (isExpired)
        {
            Time.SkipCalendar(TimeSpan.FromHours(2));
        }
        else
        {
            BackendStandIns.StartServer(BackendStandIns.DefaultOptions());
        }

        var answers = Run.Await(Task.WhenAll(storage.Get<int>("a"), storage.Get<int>("b")));

        Assert.All(answers, answer => Assert.Equal(Storage.ErrorCode.ErrorNoSuchKey, answer.ErrorCode));
        Assert.Single(Wire.Sent("sessions/refresh"));
        Assert.Equal(isExpired ? 2 : 4, Wire.Sent("/storage/").Count);
    }

    [Fact]
    public void Server_errors_close_an_address_for_longer_each_time()
    {
        LogIn();
        var storage = Get<TavrilStorageService>();
        Run.Await(storage.Init());
        Wire.Answer("/storage/", 503);
        var seconds = new List<int>();
        for (var second = 0; second < 16; second++)
        {
            if (Run.Await(storage.Get<int>("a")).ErrorCode == Storage.ErrorCode.ErrorServiceNotAvailable)
            {
                seconds.Add(second);
            }

            // To just past the next whole second, which is what the limiter counts in.
            Time.SkipCalendar(TimeSpan.FromSeconds(1.01 - (Time.RealNow % 1)));
        }

        Assert.Equal([0, 1, 3, 7, 15], seconds);
        Assert.Equal(Storage.ErrorCode.ErrorServiceNotAvailable, Run.Await(storage.Get<int>("b")).ErrorCode);
    }

    [Fact]
    public void A_linked_network_finds_and_logs_in_its_player()
    {
        var credentials = new NetworkCredentials(NetworkProvider.ProviderDummy, "pello");
        LogIn();
        var account = Sessions.GetTavrilAccountId();
        Sessions.Get().GetCurrentPlayer().AddNetwork(credentials, () => { }, code => Assert.Fail($"{code}"));
        Run.Until(Get<TavrilSessionService>().IsAnyNetworkConnected);
        Assert.Equal(account, Run.Await(Sessions.Get().FindPlayerAsync(credentials)));
        Assert.Equal(
            account, Run.Await(Sessions.Get().FindPlayersAsync(Session.IdType.DummyId, ["pello"]))["pello"].PlayerId);

        Restart();
        Sessions.Init().Forget();
        var stranger = new NetworkCredentials(NetworkProvider.ProviderDummy, "nobody");
        var refusal =
            Assert.Throws<TavrilException<Session.ErrorCode>>(() => Run.Await(Sessions.Get().LoginAsync(stranger)));
        Assert.Equal("ErrorPlayerNotFound", refusal.Message);
        Run.Await(Sessions.Get().LoginAsync(credentials));
        Assert.Equal(account, Sessions.Get().GetAccountId());
    }

    [Fact]
    public void The_log_is_uploaded_when_the_backend_asks_for_it()
    {
        WriteServerFile("session.json", """{ "sdkDebugLoggingEnabled": true }""");
        LogIn();
        Logger.Warn("Probe", "mind the cat");
        Skip(5);
        var line = Assert.Single(Received("logs"), line => (string?)line["tag"] == "Probe");
        Assert.Equal(("WARN", "mind the cat"), ((string?)line["level"], (string?)line["message"]));
    }

    [Fact]
    public void A_disposed_service_reports_nothing()
    {
        LogIn();
        var service = new AppConfiguration(Sessions.Get().GetAdaptee());
        var calls = 0;
        service.FetchDetailed(_ => calls++, (_, _) => calls++);
        service.Dispose();
        Settle();
        Assert.Equal(0, calls);
    }

    [Fact]
    public void The_gate_fails_an_optional_request_and_holds_a_mandatory_one_until_the_login_works()
    {
        Wire.Break("sessions/");
        LogIn();
        var gate = Services.Inject(Content.Load<ServerRequestHandler>("settings/ServerRequestHandler").Copy());
        var runner = Scenes.Find<InternalHost>()!;
        var outcomes = new List<(RequestType, GameRequestError)>();
        foreach (var type in Enum.GetValues<RequestType>())
        {
            var request = new RequestPublicPlayerProgress("abc");
            runner.StartRoutine(gate.Run(request, (error, _) => outcomes.Add((type, error)), type, timeout: 0));
        }

        Run.Seconds(1);
        Assert.Equal([(RequestType.Optional, GameRequestError.TavrilError)], outcomes);
        Wire.Mend();
        Run.Until(() => Handler.IsLoggedIn);
        Run.Await(Get<TavrilAppConfiguration>().Init());
        Run.Frames(3);
        Assert.Equal((RequestType.Mandatory, GameRequestError.NoError), outcomes[1]);
    }

    [Fact]
    public void A_reload_brings_the_services_back_on_a_new_session()
    {
        LogIn();
        var old = Sessions.Get();
        Handler.Reload();
        Run.Until(() => Get<TavrilStorageService>().IsReady && Get<TavrilAssetsService>().IsMetaDataFetched);
        Assert.False(old.IsAlive);
        Assert.Equal(old.GetAccountId(), Sessions.Get().GetAccountId());
        Assert.Equal(["Tavril handle reload.", "Tavril handle clean up."], Run.TakeErrors());
    }

    [Fact]
    public void The_environment_describes_the_application()
    {
        LogIn();
        var encoded = (string)Wire.JsonOf(Wire.Sent("sessions/register")[0])["env"]!;
        var text =
            System.Text.Encoding.UTF8.GetString(Convert.FromBase64String(encoded.Replace('-', '+').Replace('_', '/')));
        var environment = JsonNode.Parse(text)!;
        Assert.Equal("6.26.0.0", (string?)environment["app"]!["tavrilSdkVersion"]);
        Assert.Matches("^[0-9A-F]{40}$", (string?)environment["device"]!["id"]);
    }
}
