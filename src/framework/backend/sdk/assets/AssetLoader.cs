using System.Security.Cryptography;
using Pello.Engine.Web;

namespace Tavril;

/// <summary>Brings one asset at a time onto the disk: resumed where it can be, checked, then moved in place.</summary>
internal sealed class AssetLoader
{
    /// <summary>The longest that one download may take when its caller sets no limit.</summary>
    private const int LongestDownloadSeconds = 300;

    private readonly bool enableResume;

    public AssetLoader(bool enableResume)
    {
        this.enableResume = enableResume;
        Directory.CreateDirectory(AssetFolder.Root);
    }

    private static ChecksumRegistry Checksums => ChecksumRegistry.Shared;

    public static bool IsValid(Assets.Info asset, string path)
    {
        var file = new FileInfo(path);
        return Checksums.Holds(asset.Name, asset.Hash) && file.Exists && file.Length == asset.Size;
    }

    /// <summary>Deletes every file that is not among the given assets, and names the whole ones.</summary>
    public static List<string> RemoveAllBut(IEnumerable<string> names)
    {
        var kept = names.Select(AssetFolder.PathFor).ToHashSet();
        var removed = new List<string>();
        foreach (var path in Directory.GetFiles(AssetFolder.Root, "*", SearchOption.AllDirectories))
        {
            var isPartial = path.EndsWith(AssetFolder.PartialEnding, StringComparison.Ordinal);
            if (kept.Contains(path) || (isPartial && kept.Contains(path[..^AssetFolder.PartialEnding.Length])))
            {
                continue;
            }

            Logger.Log(Assets.Tag, "Removing " + path);
            var name = Path.GetRelativePath(AssetFolder.Root, path).Replace(Path.DirectorySeparatorChar, '/');
            Checksums.Hashes.Remove(name);
            if (TryDelete(path) && !isPartial)
            {
                removed.Add(name);
            }
        }

        return removed;
    }

    /// <summary>False when the asset did not arrive whole at its path. Throws when the download cannot start.</summary>
    public async Task<bool> DownloadAsync(
        Assets.Info asset, string path, int timeoutSeconds, CancellationToken cancellation)
    {
        if (asset.Fault() is { } fault)
        {
            Meanings.Refuse("assets", $"{Meanings.Shorten(asset.Name)}.{fault.Key}", fault.Reason, "no download of it");
            return false;
        }

        var partial = path + AssetFolder.PartialEnding;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var request = new WebRequest("GET", asset.CdnUrl)
        {
            DownloadPath = partial,
            Timeout = TimeSpan.FromSeconds(timeoutSeconds > 0 ? timeoutSeconds : LongestDownloadSeconds),
            LargestBytes = asset.Size,
        };
        if (enableResume && ResumePoint(asset, partial) is var start and > 0)
        {
            request.Headers["Range"] = $"bytes={start}-{asset.Size}";
        }

        var answer = await request.SendAsync(cancellation);
        if (!answer.IsSuccess)
        {
            if (answer.IsOverLimit)
            {
                Logger.Warn(Assets.Tag, $"The download of {asset.Name}: {answer.Error}, so it is refused whole.");
            }

            // A part over its limit is no part of this asset to resume from.
            if (!enableResume || answer.IsOverLimit)
            {
                TryDelete(partial);
            }

            return false;
        }

        var hash = await ComputeChecksumAsync(partial);
        cancellation.ThrowIfCancellationRequested();
        Checksums.Hashes.Remove(asset.Name + AssetFolder.PartialEnding);
        Checksums.Hashes[asset.Name] = hash;
        var isInPlace = IsValid(asset, partial) && TryRename(partial, path);
        if (!isInPlace)
        {
            Checksums.Hashes.Remove(asset.Name);
            TryDelete(partial);
        }

        Checksums.Persist();
        return isInPlace;
    }

    /// <summary>How much of this very version is on the disk already.</summary>
    private static long ResumePoint(Assets.Info asset, string partial)
    {
        var entry = asset.Name + AssetFolder.PartialEnding;
        var file = new FileInfo(partial);
        if (Checksums.Holds(entry, asset.Hash))
        {
            return file.Exists && file.Length < asset.Size ? file.Length : 0;
        }

        // Should this download fail before its first byte, another version's part must not pass for this one's.
        file.Delete();
        Checksums.Hashes[entry] = asset.Hash;
        Checksums.Persist();
        return 0;
    }

    private static async Task<string> ComputeChecksumAsync(string path)
    {
        try
        {
            return await BackgroundWork.Run(() =>
            {
                using var file = File.OpenRead(path);
                return Convert.ToHexStringLower(MD5.HashData(file));
            });
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logger.Error(Assets.Tag, $"Failed to compute checksum for {path}: {error}");
            return "";
        }
    }

    private static bool TryRename(string partial, string path)
    {
        try
        {
            File.Move(partial, path, overwrite: true);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logger.Error(Assets.Tag, $"Failed to rename: {error.Message}");
            return false;
        }
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logger.Log(Assets.Tag, $"Failed to delete {path}: {error.Message}");
            return false;
        }
    }
}
