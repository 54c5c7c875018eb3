namespace Pello.Engine;

/// <summary>A scene's path, checked against the content when it is read. Empty when no scene is meant.</summary>
public readonly record struct SceneReference : IContentValue<SceneReference>
{
    public SceneReference(string path) => Path = path;

    public string Path
    {
        get => field ?? "";
    }

    public static implicit operator string(SceneReference reference) => reference.Path;

    public static SceneReference Read(ContentNode node, ContentReader reader)
    {
        var path = ContentPath.Resolve(reader.Read<string>(node) ?? "", node.File);
        if (!reader.Library.Source.Scenes.Contains(path))
        {
            reader.Error(node, $"there is no scene '{path}'");
        }

        return new SceneReference(path);
    }

    public override string ToString() => Path;
}
