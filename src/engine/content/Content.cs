namespace Pello.Engine;

/// <summary>
/// The run's content. <c>T</c> is an asset class, or <see cref="SceneObject"/> or a component for a template.
/// </summary>
public static class Content
{
    private static ContentLibrary Library => EngineRun.Current.Library;

    /// <exception cref="ContentException">The file is missing, faulty or of another type.</exception>
    public static T Load<T>(string path) where T : class => Library.Load<T>(path);

    /// <summary>As <see cref="Load{T}"/>, but null when there is no such file.</summary>
    public static T? Find<T>(string path) where T : class => Library.Exists(path) ? Load<T>(path) : null;

    /// <summary>A settings asset by its name alone, or null.</summary>
    public static T? Resource<T>(string name) where T : class => Find<T>($"{ContentLibrary.SettingsFolder}/{name}");
}
