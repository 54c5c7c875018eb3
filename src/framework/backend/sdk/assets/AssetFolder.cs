namespace Tavril;

/// <summary>The folder of downloaded assets. Names come from the server, so none may lead out of it.</summary>
public static class AssetFolder
{
    public const string PartialEnding = ".tmp";

    public static string Root => Path.GetFullPath(Path.Combine(Application.DataFolder, "assets_service"));

    /// <summary>Where an asset belongs; null for a name that is not a file's path inside the folder.</summary>
    public static string? PathFor(string name)
    {
        if (name.Contains('\0') || Path.IsPathRooted(name))
        {
            return null;
        }

        var path = Path.GetFullPath(name, Root);
        var isInside = path.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal);
        return isInside && !Path.EndsInDirectorySeparator(path) ? path : null;
    }

    /// <summary>The path of a downloaded asset; null when there is no such file.</summary>
    public static string? Find(string name) => PathFor(name) is { } path && File.Exists(path) ? path : null;
}
