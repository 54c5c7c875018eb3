using Newtonsoft.Json;

namespace Tavril;

/// <summary>The MD5 of every downloaded asset, and the one expected of every partial download.</summary>
internal sealed class ChecksumRegistry
{
    private readonly string path = Path.Combine(Application.DataFolder, "asset_checksums.bin");

    public ChecksumRegistry()
    {
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            using var reader = Gzip.OpenText(path);
            Hashes = Json.Read<Dictionary<string, string>>(reader.ReadToEnd()) ?? [];
        }
        catch (Exception error)
            when (error is IOException or UnauthorizedAccessException or InvalidDataException or JsonException)
        {
            Logger.Warn(Assets.Tag, $"Failed to read checksums: {error}");
        }
    }

    public static ChecksumRegistry Shared => PerRun<ChecksumRegistry>.Value;

    public Dictionary<string, string> Hashes { get; } = [];

    public bool Holds(string name, string hash) => Hashes.GetValueOrDefault(name) == hash;

    public void Persist()
    {
        try
        {
            AtomicFile.Write(path, Gzip.Compress(Json.Write(Hashes)));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logger.Log(Assets.Tag, $"Failed to persist md5s: {error}");
        }
    }
}
