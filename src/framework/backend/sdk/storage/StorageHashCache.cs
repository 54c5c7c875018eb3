/*
 * Stores the hashes as one JSON text per player in LocalStorage, shaped as a "hashes" object from
 * key to hash. Load, Save and Delete each open the entry afresh and dispose of it, so nothing is
 * held in memory between calls. Their failures are logged and swallowed, so a broken cache does
 * not fail the transfer that uses it.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavril;

/// <summary>The server's hash of each key as one player last saw it, by which the server spots a stale write.</summary>
internal sealed class StorageHashCache(string? playerId)
{
    private const string Hashes = "hashes";

    /// <summary>
    /// A null player id leaves the name ending in the underscore, so all sessions without an id
    /// share one entry.
    /// </summary>
    private readonly string fileName = "gorvandel_storage_hashes_" + playerId;

    public string Load(string key)
    {
        try
        {
            using var entry = new LocalStorage(fileName);
            return Parse(entry).Section(Hashes).Text(key);
        }
        catch (Exception error)
        {
            Logger.Log(Storage.Tag, $"Exception in LoadHash: {error}");
            // WriteAsync sends this empty text as the hash, as it has no known version to offer.
            return "";
        }
    }

    public void Save(string key, string hash)
    {
        try
        {
            Change(hashes => hashes[key] = hash);
        }
        catch (JsonException error)
        {
            Logger.Log(Storage.Tag, $"Exception in SaveHash while parsing stored JSON: {error}");
        }
        catch (Exception error)
        {
            Logger.Log(Storage.Tag, $"Exception in SaveHash. {error}");
        }
    }

    public void Delete(string key)
    {
        try
        {
            Change(hashes => Logger.Log(Storage.Tag, hashes.Remove(key)
                ? "Key deleted from local cache"
                : "Key not deleted because it doesn't exist in the local cache"));
        }
        catch (Exception)
        {
            Logger.Log(Storage.Tag, "Key deletion failed, local cache corrupted, or file system failure");
        }
    }

    /// <summary>
    /// An empty entry counts as a new record, since empty text is not valid JSON.
    /// </summary>
    private static JsonObject Parse(LocalStorage entry) => entry.Content == "" ? [] : Json.ParseObject(entry.Content);

    /// <summary>
    /// Reads the whole record, changes its hashes and writes it all back. An unreadable record is
    /// replaced, so saving one key then drops the hashes of the others.
    /// </summary>
    private void Change(Action<JsonObject> change)
    {
        using var entry = new LocalStorage(fileName);
        JsonObject record;
        try
        {
            record = Parse(entry);
        }
        catch (JsonException error)
        {
            // Without the hashes the server takes the next write of each key as a new one, which it settles.
            Log.Warning($"The cloud storage's stored hashes cannot be read ({error.Message}), so they start afresh.");
            record = [];
        }

        change(record.Section(Hashes));
        entry.Content = Json.Write(record);
    }
}
