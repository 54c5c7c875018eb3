using System.Text.Json;

namespace Tavril;

/// <summary>The MD5 of every downloaded asset, and the one expected of every partial download.</summary>
internal sealed class ChecksumRegistry
{
    private readonly string path = Path.Combine(Application.DataFolder, "asset_checksums.bin");

    public ChecksumRegistry()
    {
        var stored = KeptFile.Read(path, ReadHashes, "every asset is checked again on its next download");
        foreach (var (name, hash) in stored ?? [])
        {
            if (hash is { Length: 32 } && hash.All(char.IsAsciiHexDigit) && AssetFolder.PathFor(name) is not null)
            {
                Hashes[name] = hash;
            }
            else
            {
                Meanings.Refuse("asset_checksums.bin", Meanings.Shorten(name), "is not a checksum of an asset", "none");
            }
        }
    }

    public static ChecksumRegistry Shared => PerRun<ChecksumRegistry>.Value;

    public Dictionary<string, string> Hashes { get; } = [];

    private static Dictionary<string, string?> ReadHashes(string text) =>
        Json.Read<Dictionary<string, string?>>(text) ?? throw new JsonException("It holds null, not checksums.");

    public bool Holds(string name, string hash) => Hashes.GetValueOrDefault(name) == hash;

    public void Persist()
    {
        try
        {
            AtomicFile.Write(path, Gzip.Compress(Json.Write(Hashes)), keepsPrevious: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logger.Log(Assets.Tag, $"Failed to persist md5s: {error}");
        }
    }
}
