using Pello.Local;
using Pello.Local.Platform;
using ZarnGames.Framework;

namespace Pello.Desktop;

/// <summary>Puts the game together. The window, the playtest and the tests all start it through here.</summary>
public static class GameSession
{
    public const string ProductName = "Pello Mardine";
    public const string Identifier = "com.zarngames.pellomardine";

    private const string FirstScreen = "scenes/first-screen";

    private static readonly string[] LoadedPerLevel = ["episodes/", "minigames/", "props/"];

    public static RuntimeOptions Options(ContentSource content, string dataFolder) => new()
    {
        Content = content,
        DataFolder = dataFolder,
        Identifier = Identifier,
        ProductName = ProductName,
        Version = typeof(GameSession).Assembly.GetName().Version!.ToString(3),
    };

    /// <summary>Plugs the outside services into the present run and opens its first scene.</summary>
    /// <param name="desktop">The desktop around the window; a run without a window has none.</param>
    /// <param name="backendUrl">A backend to use in place of the built-in one.</param>
    public static void Start(IDesktop? desktop = null, string? backendUrl = null)
    {
        EngineRun.Current.Library.Source.ParseAhead(file => !LoadedPerLevel.Any(file.StartsWith));
        LocalServices.Install(desktop, backendUrl);
        Scenes.Load(ZarnFrameworkHandler.FirstSceneName);
        Content.Load<SceneObject>(FirstScreen).Instantiate();
    }
}
