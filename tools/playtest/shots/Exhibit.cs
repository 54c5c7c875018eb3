using Pello.Engine.Graphics;
using Pello.Engine.Interface;

namespace Pello.Playtest.Shots;

/// <summary>A piece of content, given whatever it needs to be seen: a renderer, a canvas, or nothing.</summary>
/// <param name="FillsScreen">Whether it is made for the game's whole screen, as scenes and interface templates
/// are.</param>
internal sealed record Exhibit(string Name, bool FillsScreen)
{
    private const string Wrapper = "exhibit";
    private const string ContentFolder = "content/";

    public static Exhibit Show(string pathOrFile, string[] overrides)
    {
        var path = ContentPathOf(pathOrFile);
        var name = Path.GetFileName(path);
        if (Scenes.Available.Contains(path))
        {
            Scenes.Load(path);
            return new Exhibit(name, FillsScreen: true);
        }

        var found = Content.Load<object>(path);
        var opening = found switch
        {
            SceneObject => $"extends: {path}",
            Mesh => $"SkinnedRenderer: {{ mesh: {path} }}",
            Sprite => $"rect: {{ margin: 40 }}\nImage: {{ sprite: {path} }}",
            Texture => $"rect: {{ margin: 40 }}\nImage: {{ texture: {path} }}",
            _ => throw new ArgumentException($"{path} is a {found.GetType().Name}, which has no look of its own."),
        };
        EngineRun.Current.Library.Add($"{Wrapper}.yaml", string.Join('\n', [opening, .. overrides]));
        var template = Content.Load<SceneObject>(Wrapper);
        var isInterface = template.Transform is RectTransform;
        var needsCanvas = isInterface && template.Find<Canvas>() is null;
        var canvas = needsCanvas ? SceneObject.CreateRect("Canvas").Add<Canvas>() : null;
        template.Instantiate(canvas?.Transform).SetActive(true);
        return new Exhibit(name, isInterface || Camera.Main is not null);
    }

    /// <summary>Also takes a file's name as the shell completes it.</summary>
    private static string ContentPathOf(string text)
    {
        var folder = text.IndexOf(ContentFolder, StringComparison.Ordinal);
        var path = folder < 0 ? text : text[(folder + ContentFolder.Length)..];
        return path.EndsWith(ContentPath.Yaml, StringComparison.Ordinal) ? path[..^ContentPath.Yaml.Length] : path;
    }
}
