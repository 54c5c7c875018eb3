/*
 * Carries the outcome of storage calls: the key, the value or null, a code and the exception
 * behind a failure.
 */
namespace Tavril;

/// <summary>A stored value as the game sees it, or why there is none.</summary>
public sealed record StoragePayload<T>(T? Payload, Storage.ErrorCode ErrorCode)
{
    /// <summary>
    /// The payload becomes default, which for a value type such as int is 0 and not null, so check
    /// the code first.
    /// </summary>
    public StoragePayload(Storage.ErrorCode errorCode)
        : this(default, errorCode)
    {
    }
}

public sealed record SetStorageResult(
    string Key, string? Value, Storage.ErrorCode ErrorCode = Storage.ErrorCode.NoError, Exception? Exception = null)
    : OperationResult(Exception);

public sealed record GetStorageResult(
    string Key, string? Value, Storage.ErrorCode ErrorCode = Storage.ErrorCode.NoError, Exception? Exception = null)
    : OperationResult(Exception);

public sealed record GetAccountStorageResult(
    string Key,
    IReadOnlyDictionary<string, string>? AccountToValueMap,
    Storage.ErrorCode ErrorCode = Storage.ErrorCode.NoError,
    Exception? Exception = null)
    : OperationResult(Exception);
