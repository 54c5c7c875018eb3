using System.Security.Cryptography;

namespace Pello.Local.Backend;

/// <summary>Offers every file under the backend's "assets" folder for download, whole or from a byte onwards.</summary>
internal sealed class AssetRoutes(Site site)
{
    private readonly DirectoryInfo folder =
        Directory.CreateDirectory(ServerFiles.Folder(Path.Combine(site.Options.Folder, "assets")));

    public static void Map(Site site)
    {
        var routes = new AssetRoutes(site);
        site.Private("POST", $"/quimbal/2/{site.App}/assets", (call, _) => routes.Catalogue(call.Json.Texts("names")));
        site.Public("GET", "/files/{**name}", call => routes.Files().TryGetValue(call.Route("name"), out var file)
            ? Answer.File(file.FullName)
            : throw Refusal.NotFound("file"));
    }

    private static string EscapePath(string name) => string.Join('/', name.Split('/').Select(Uri.EscapeDataString));

    private static string ChecksumOf(FileInfo file)
    {
        using var stream = file.OpenRead();
        return Convert.ToHexStringLower(MD5.HashData(stream));
    }

    private SortedDictionary<string, FileInfo> Files() => new(
        folder.EnumerateFiles("*", SearchOption.AllDirectories).ToDictionary(
            file => Path.GetRelativePath(folder.FullName, file.FullName).Replace(Path.DirectorySeparatorChar, '/')),
        StringComparer.Ordinal);

    private Answer Catalogue(List<string> names)
    {
        var files = Files();
        var assets = files.Where(file => names.Count == 0 || names.Contains(file.Key)).Select(file => new
        {
            name = file.Key,
            hash = ChecksumOf(file.Value),
            url = $"{site.Options.PublicOrigin}/files/{EscapePath(file.Key)}",
            size = file.Value.Length,
            modified = new DateTimeOffset(file.Value.LastWriteTimeUtc).ToUnixTimeMilliseconds(),
        });
        return Site.Json(new { assets = assets.ToList(), failedAssets = names.Except(files.Keys).ToList() });
    }
}
