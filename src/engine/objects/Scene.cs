namespace Pello.Engine;

/// <summary>A set of objects that are loaded and unloaded together.</summary>
public sealed class Scene
{
    internal Scene(string path)
    {
        Path = path;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
    }

    public string Path { get; }
    public string Name { get; }

    /// <summary>True from the end of the created and enabled hooks until unloading begins.</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>True from just before the disabled hooks of its teardown.</summary>
    public bool IsUnloading { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    internal List<SceneObject> RootList { get; } = [];

    public override string ToString() => Path;
}
