using System.Text.Json.Nodes;
using Pello.Engine.Web;
using Pello.Local;
using Pello.Local.Platform;
using ZarnGames.Framework;
using ZarnGames.Framework.ZarnTavril;

namespace Pello.Tests.Framework.Backend;

/// <summary>The backend client's services, bound as in the game, talking to the local server over real HTTP.</summary>
public abstract class BackendRig : IDisposable
{
    private readonly TestRun run = new();
    private SynchronizationContext? mainThread;

    protected BackendRig() => Boot();

    protected TestRun Run => OnMainThread(run);

    protected Wire Wire { get; private set; } = null!;

    protected NoDesktop Desktop { get; } = new();

    protected ServiceContainer Services { get; private set; } = null!;

    protected ISessionProvider Sessions => Get<ISessionProvider>();

    public void Dispose()
    {
        Run.Dispose();
        GC.SuppressFinalize(this);
    }

    protected T Get<T>() where T : class => OnMainThread(Services).Resolve<T>();

    /// <summary>Plays one login attempt to its end, whichever end that is.</summary>
    protected void LogIn()
    {
        var attempt = Sessions.Init();
        Sessions.StartLogin();
        Run.Await(attempt);
    }

    /// <summary>Ends the game and its server, and starts both again on the same data folder and another port.</summary>
    protected void Restart(bool online = true)
    {
        Run.Runtime.Pause();
        Services.Dispose();
        Run.Restart(configure: options => options with { IsOnline = online });
        Boot();
    }

    protected string ServerFile(string name) => Path.Combine(Run.DataFolder, "backend", name);

    protected void WriteServerFile(string name, string text) => AtomicFile.Write(ServerFile(name), text);

    protected void EditAccount(Action<JsonObject> change)
    {
        var file = Directory.GetFiles(ServerFile("players"), "*.json").Single();
        var account = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        change(account);
        File.WriteAllText(file, account.ToJsonString());
    }

    /// <summary>The records in one of the server's files of received events.</summary>
    protected List<JsonNode> Received(string name = "events") => File.Exists(ServerFile($"{name}.jsonl"))
        ? [.. File.ReadLines(ServerFile($"{name}.jsonl")).Select(line => JsonNode.Parse(line)!["record"]!)]
        : [];

    /// <summary>Lets real time pass at once, then plays on until the requests that this set off are answered.</summary>
    protected void Skip(double seconds)
    {
        Time.SkipCalendar(TimeSpan.FromSeconds(seconds));
        Settle();
    }

    protected void Settle()
    {
        const int QuietFrames = 4;
        var quiet = 0;
        Run.Until(() => (quiet = BackgroundWork.IsBusy ? 0 : quiet + 1) > QuietFrames);
    }

    /// <summary>The test runner puts its own context in place between the constructor and the test.</summary>
    private T OnMainThread<T>(T subject)
    {
        SynchronizationContext.SetSynchronizationContext(mainThread);
        return subject;
    }

    private void Boot()
    {
        mainThread = SynchronizationContext.Current;
        LocalServices.Install(Desktop);
        Seams.Provide<IWebTransport>(Wire = new Wire());
        ZarnLog.SetLogLevel(ZarnLogLevel.DEBUG);
        Services = new ServiceContainer();
        Services.Transient<ExpBackoff>();
        Services.Single<IDebugAdapter, DebugAdapter>();
        Services.Instance(Content.Load<ZarnFrameworkSettings>("settings/ZarnFrameworkSettings").Copy());
        Services.Install<GlobalizationInstaller>();
        Services.Install<ZarnTavrilInstaller>();
    }
}
