/*
 * Turns the references written in content into slash-separated paths and takes such paths apart,
 * as pure string work that does not look whether anything exists.
 */
namespace Pello.Engine;

/// <summary>Paths within the content folder, always written with forward slashes.</summary>
public static class ContentPath
{
    public const string Yaml = ".yaml";
    public const string SceneEnding = ".scene";

    /// <summary>Makes "./x" and "../x" absolute, as seen from <paramref name="fromFile"/>.</summary>
    public static string Resolve(string path, string fromFile)
    {
        if (!path.StartsWith('.'))
        {
            return path;
        }

        var parts = fromFile.Split('/')[..^1].ToList();
        foreach (var part in path.Split('/'))
        {
            // From "a/b/c.yaml", "../x" gives "a/x". With no folder left to drop, ".." is kept as
            // a part, so from "c.yaml" it stays "../x".
            if (part == ".." && parts.Count > 0)
            {
                parts.RemoveAt(parts.Count - 1);
            }
            else if (part != ".")
            {
                parts.Add(part);
            }
        }

        return string.Join('/', parts);
    }

    public static string WithoutYaml(string file) =>
        file.EndsWith(Yaml, StringComparison.Ordinal) ? file[..^Yaml.Length] : file;

    public static string LastPart(string path) => path[(path.LastIndexOf('/') + 1)..];

    public static string Folder(string path) => path[..Math.Max(0, path.LastIndexOf('/'))];
}
