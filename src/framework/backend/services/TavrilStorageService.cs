/*
 * Reads and writes the player's values through the SDK's storage, converting them to and from JSON
 * text. Init has to finish first; before it and after Dispose, operations answer at once with
 * NotReady instead of throwing. Otherwise the SDK's error code is handed on in the payload.
 */
using Tavril;

namespace ZarnGames.Framework.ZarnTavril;

/// <summary>Typed values of the player on the backend, stored as JSON.</summary>
public sealed class TavrilStorageService(ISessionProvider sessionService) : IDisposable
{
    /// <summary>
    /// Reported as a network failure, so callers handle a missing storage as they would a lost
    /// connection.
    /// </summary>
    private const Storage.ErrorCode NotReady = Storage.ErrorCode.ErrorNetworkFailure;

    private Storage? storage;

    public bool IsReady => storage is not null;

    /// <summary>Waits for the login, however long that takes.</summary>
    public async Task Init()
    {
        await Frames.Until(() => sessionService.IsReady);
        storage ??= new Storage(sessionService.Get().GetAdaptee(), Storage.Scope.ScopeClientWide);
    }

    public async Task<StoragePayload<T>> Get<T>(string key)
    {
        if (storage is null)
        {
            return new(NotReady);
        }

        var result = await storage.GetAsync(key);
        return new(Decode<T>(result.Value), result.ErrorCode);
    }

    /// <summary>Reads one key of several players.</summary>
    public async Task<StoragePayload<Dictionary<string, T?>>> Get<T>(List<string> accountIds, string key)
    {
        if (storage is null)
        {
            return new(NotReady);
        }

        var result = await storage.GetAsync(accountIds, key);
        // A null map stays null, while a player with an empty text keeps an entry holding the
        // default.
        var values = result.AccountToValueMap?.ToDictionary(entry => entry.Key, entry => Decode<T>(entry.Value));
        return new(values, result.ErrorCode);
    }

    /// <summary>The conflict callback works on the JSON texts of the values.</summary>
    public async Task<StoragePayload<T>> Set<T>(
        string key, T value, Storage.DataSetConflictCallback onConflict, Storage.UploadMode uploadMode)
    {
        if (storage is null)
        {
            return new(NotReady);
        }

        var result = await storage.SetAsync(key, Json.Write(value), onConflict, uploadMode);
        // The payload carries the value passed in, not one read back from the storage.
        return new(value, result.ErrorCode);
    }

    public void Dispose()
    {
        storage?.Dispose();
        storage = null;
    }

    /// <summary>
    /// Null or empty text gives the type's default, such as 0 for an int.
    /// </summary>
    private static T? Decode<T>(string? text) => string.IsNullOrEmpty(text) ? default : Json.Read<T>(text);
}
