using System.Text.Json.Nodes;
using Pello.Engine.Interface;
using Pello.Engine.Touch;
using Pello.Engine.Web;
using Pello.Local;
using Pello.Local.Ads;
using Pello.Local.Platform;
using ZarnGames.Framework;
using ZarnGames.Framework.Ads.Mediation;

namespace Pello.Tests.Framework;

/// <summary>How the backend fails to be of use.</summary>
public enum BackendFault
{
    None,
    Down,
    Silent,
    Rubbish,
}

/// <summary>
/// The real first scene and stand-ins, in front of an empty game. The backend is down unless asked for.
/// </summary>
internal sealed class FrameworkRun : IDisposable
{
    public FrameworkRun(Func<RuntimeOptions, RuntimeOptions>? configure = null, BackendFault fault = BackendFault.Down)
    {
        Run = new TestRun(configure ?? (options => options), ("scenes/Main.scene.yaml", "children: { Game: {} }"));
        Launch(fault);
    }

    public TestRun Run { get; }

    /// <summary>Errors other than the backend client's just complaints. One that is left here fails the test.</summary>
    public List<string> Faults { get; } = [];

    public NoDesktop Desktop { get; } = new();

    public HouseMediation Network => (HouseMediation)Seams.Get<IMediationSdk>();

    public ZarnFrameworkHandler Handler => ZarnFramework.Handler!;

    /// <summary>A run whose loading screen has gone, with these remote values applied before start-up.</summary>
    public static FrameworkRun Started(params (string Key, object Value)[] remote)
    {
        var framework = new FrameworkRun();
        framework.Configure(remote);
        framework.UntilInGame();
        return framework;
    }

    /// <summary>Loads the first scene; start-up begins in the next frame.</summary>
    public void Launch(BackendFault fault = BackendFault.Down)
    {
        Log.Written += NoteFault;
        LocalServices.Install(Desktop, fault == BackendFault.None ? null : "http://backend.invalid");
        if (fault != BackendFault.None)
        {
            Seams.Provide<IWebTransport>(new FaultyBackend(fault));
        }

        Scenes.Load(ZarnFrameworkHandler.FirstSceneName);
    }

    public void Configure(params (string Key, object Value)[] remote)
    {
        foreach (var (key, value) in remote)
        {
            ZarnFramework.Settings.SetConfigValueObject(key, value);
        }
    }

    public void UntilInGame() => Run.Until(() => Scenes.Open is [{ Name: "Main" }], limit: 120);

    /// <summary>Taps the middle of the topmost active object with that name, as a player would.</summary>
    public void Tap(string name)
    {
        Run.Seconds(0.4f);
        RawInput.Tap(Scenes.FindAll<RectTransform>().Last(found => found.Object.Name == name).ScreenCenter);
        Run.Frames(3);
    }

    public bool Shows(string text) => Scenes.FindAll<Label>().Exists(label => label.PlainText.Contains(text));

    /// <summary>The details of the records of one kind in one of the local sinks.</summary>
    public List<JsonNode> Records(string sink, string kind)
    {
        var path = Path.Combine(Run.DataFolder, "records", $"{sink}.jsonl");
        var records = (File.Exists(path) ? File.ReadLines(path) : []).Select(line => JsonNode.Parse(line)!);
        return [.. records.Where(record => (string?)record["kind"] == kind).Select(record => record["details"]!)];
    }

    /// <summary>The fields of every game-metrics event with that name.</summary>
    public List<JsonNode?> Events(string name) =>
        [.. Records("game-metrics", "design").Where(e => (string?)e["name"] == name).Select(e => e["fields"])];

    public void Dispose()
    {
        Run.TakeErrors();
        Run.Dispose();
        Assert.True(Faults.Count == 0, string.Join('\n', Faults.Take(3)));
    }

    private void NoteFault(LogEntry entry)
    {
        var headline = entry.ToString().Split('\n')[0];
        if (entry.Level == LogLevel.Error && !headline.Contains("Tavril") && !headline.Contains("PrivacyService"))
        {
            Faults.Add(entry.ToString());
        }
    }

    private sealed class FaultyBackend(BackendFault fault) : IWebTransport
    {
        public async Task<WebResponse> SendAsync(WebRequest request, CancellationToken cancellation)
        {
            await Frames.While(() => fault == BackendFault.Silent, cancellation);
            return fault == BackendFault.Down
                ? WebResponse.Failed("Connection refused")
                : new WebResponse(200, "<html>{ nonsense");
        }
    }
}
