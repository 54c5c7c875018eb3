/*
 * Reads and writes a player's texts over HTTP and settles write conflicts. A write sends the hash
 * that StorageHashCache last saved for the key; when the server answers with a conflict, SetAsync
 * reads the remote value, lets the caller's callback choose, and writes the choice with force.
 * WriteAsync and both GetAsync methods build a request and hand it to ExchangeAsync with a reader
 * for the answer. Writes and single-key reads also save the hash that came back. Failures of the
 * exchange end as an ErrorCode in the result, while bad arguments, cancellation and disposal
 * throw.
 */
using System.Text;
using System.Text.Json.Nodes;

namespace Tavril;

/// <summary>Named texts of the player on the backend. A stale write is settled by the caller's callback.</summary>
public sealed class Storage(Session session, IHttpClient? client, Storage.Scope scope) : AsyncService(session, client)
{
    internal const string Tag = "Storage";
    private const string RawEncoding = "SDKv1";
    private const string CompressedEncoding = "SDKv2";

    /// <summary>
    /// ProcessKey puts this before encoded keys, so ScopeRawKeys never uses it. A scope value
    /// outside the enum gets encoded keys without a prefix.
    /// </summary>
    private readonly string m_keyPrefix = Enum.IsDefined(scope) ? "[my]/[client]/" : "";
    private readonly bool m_isKeyEncoding = scope != Scope.ScopeRawKeys;

    public Storage(Session session, Scope scope)
        : this(session, null, scope)
    {
    }

    /// <summary>Gives the value to keep. The remote value is empty when the server no longer has the key.</summary>
    public delegate string DataSetConflictCallback(string key, string localValue, string remoteValue);

    /// <summary>
    /// The zero value is ErrorMalformedRequest, so a defaulted code reads as an error and success
    /// has to be set explicitly.
    /// </summary>
    public enum ErrorCode
    {
        ErrorMalformedRequest,
        ErrorNoSuchKey,
        ErrorConflict,
        ErrorServiceNotAvailable,
        ErrorNetworkFailure,
        ErrorUndecodableCompressedData,
        NoError,
    }

    /// <summary>
    /// Starts at 1; WriteAsync compresses for any value other than ModeRaw, a defaulted 0 included.
    /// </summary>
    public enum UploadMode
    {
        ModeRaw = 1,
        ModeCompressed = 2,
    }

    public enum Scope
    {
        ScopeRawKeys,
        ScopeClientWide,
    }

    /// <summary>
    /// Built anew on each use, so the cache follows the account the session has at that moment.
    /// </summary>
    private StorageHashCache Hashes => new(Session.GetAccountId());

    public async Task<SetStorageResult> SetAsync(
        string key, string value, DataSetConflictCallback onConflict, UploadMode mode)
    {
        // These checks run inside an async method, so their exceptions surface when the task is
        // awaited.
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(onConflict);
        ThrowIfDisposed();
        var first = await WriteAsync(key, value, mode, force: false, "Failure setting value");
        if (first.ErrorCode != ErrorCode.ErrorConflict)
        {
            return first;
        }

        // Besides fetching the value to compare, this read saves the remote hash, which the forced
        // write then sends.
        var remote = await GetAsync(key);
        if (remote.Successful)
        {
            // The callback runs outside ExchangeAsync, so an exception it throws reaches the
            // caller of SetAsync instead of becoming a code.
            var merged = onConflict(key, value, remote.Value!);
            Logger.Log(Tag, "Forcing update of key with resolved value");
            var forced = await WriteAsync(key, merged, mode, force: true, "Could not set resolved conflict value");
            return forced.Successful ? forced with { Value = value } : forced;
        }

        if (remote.ErrorCode != ErrorCode.ErrorNoSuchKey)
        {
            // The code stays ErrorConflict, since the write is still unsettled; the exception
            // tells that the read needed to settle it failed.
            return first with { Exception = new TavrilException("Failure getting resolution data on key conflict") };
        }

        Logger.Log(Tag, "The key was deleted on the server, prompting the developer for resolution");
        var resolved = onConflict(key, value, "");
        // An empty choice accepts the deletion: no request is sent, the local hash is dropped and
        // the result carries NoError.
        if (string.IsNullOrEmpty(resolved))
        {
            Logger.Log(Tag, "Resolved value is empty, deleting local key");
            Hashes.Delete(ProcessKey(key));
            return new SetStorageResult(key, "");
        }

        Logger.Log(Tag, "Resetting the key on the server with resolved value");
        return await WriteAsync(key, resolved, mode, force: true, "Failure setting resolution on key conflict");
    }

    public async Task<GetStorageResult> GetAsync(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        var request = Builder("state").AddQueryParam("key", ProcessKey(key)).Build();
        var (value, code, error) = await ExchangeAsync(HttpMethod.Get, request, "Failure getting data", state =>
        {
            // Saved before decoding, so the hash is kept even when RevertMode then fails on the
            // value.
            Hashes.Save(ProcessKey(key), HashOf(state));
            return RevertMode(state);
        });
        return new GetStorageResult(key, value, code, error);
    }

    /// <summary>
    /// Reads one key for several accounts in one request. The hash cache is left alone, as it holds
    /// the hashes for the session's own account.
    /// </summary>
    public async Task<GetAccountStorageResult> GetAsync(IReadOnlyCollection<string> accountIds, string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(accountIds);
        ArgumentOutOfRangeException.ThrowIfZero(accountIds.Count);
        var request = Builder("states/query")
            .SetBody(new JsonObject
            {
                ["keys"] = new JsonArray(ProcessKey(key)),
                ["accountIds"] = Json.ArrayOf(accountIds),
            })
            .Build();
        var (values, code, error) = await ExchangeAsync(HttpMethod.Post, request, "Failure getting data", ReadAccounts);
        return new GetAccountStorageResult(key, values, code, error);
    }

    /// <summary>
    /// One key was asked for, so each account must hold exactly one state. An account with none or
    /// two, or an account listed twice, fails the whole answer rather than just its own entry.
    /// </summary>
    private static Dictionary<string, string> ReadAccounts(JsonObject answer) =>
        (answer["result"] as JsonArray ?? throw InvalidAnswer()).ToDictionary(
            account => account.Text("accountId"),
            account => Json.Member(account, "states") is JsonArray { Count: 1 } states
                ? RevertMode(states[0])
                : throw InvalidAnswer());

    private static string HashOf(JsonObject state) => state["hash"].AsText() ?? throw InvalidAnswer();

    private static TavrilException InvalidAnswer() => new("StorageJsonParser: Invalid JSON response.");

    /// <summary>
    /// Any encoding other than the raw one is taken as Base64 over LZMA over UTF-8, the reverse of
    /// what WriteAsync builds. Bad Base64 throws FormatException, which ExchangeAsync reports as
    /// undecodable data.
    /// </summary>
    private static string RevertMode(JsonNode? state) => state.Text("encoding") == RawEncoding
        ? state.Text("value")
        : Encoding.UTF8.GetString(Lzma.Decompress(Convert.FromBase64String(state.Text("value"))));

    /// <summary>
    /// SetAsync branches on two of these: 409 starts the conflict handling, and 404 during it means
    /// that the key was deleted. Statuses not listed, such as 401 or 500, become
    /// ErrorServiceNotAvailable.
    /// </summary>
    private static ErrorCode ErrorFor(int status) => status switch
    {
        HttpStatus.BadRequest => ErrorCode.ErrorMalformedRequest,
        HttpStatus.NotFound => ErrorCode.ErrorNoSuchKey,
        HttpStatus.Conflict => ErrorCode.ErrorConflict,
        _ => ErrorCode.ErrorServiceNotAvailable,
    };

    private TavrilRequest.Builder Builder(string endpoint) =>
        new TavrilRequest.Builder(Session, "storage", "1.0", endpoint).WithoutApp();

    /// <summary>
    /// Escapes each UTF-8 byte that is not an ASCII letter or digit as an underscore and two hex
    /// digits: "a b" gives "a_20b" and "é" gives "_C3_A9". The underscore itself becomes "_5F", so
    /// two different keys cannot meet in one name. A change here would cut players off from values
    /// already stored.
    /// </summary>
    private string ProcessKey(string key) => m_isKeyEncoding
        ? m_keyPrefix + string.Concat(Encoding.UTF8.GetBytes(key)
            .Select(unit => char.IsAsciiLetterOrDigit((char)unit) ? $"{(char)unit}" : $"_{unit:X2}"))
        : key;

    private async Task<SetStorageResult> WriteAsync(
        string key, string value, UploadMode mode, bool force, string failureMessage)
    {
        var isRaw = mode == UploadMode.ModeRaw;
        var processedKey = ProcessKey(key);
        var form = HttpBody.FromForm(
        [
            new("key", processedKey),
            new("value", isRaw ? value : Convert.ToBase64String(Lzma.Compress(Encoding.UTF8.GetBytes(value)))),
            new("encoding", isRaw ? RawEncoding : CompressedEncoding),
            new("hash", Hashes.Load(processedKey)),
            new("force", force ? "true" : "false"),
        ]);
        var request = Builder("state").SetBody(form).Build();
        var (written, code, error) = await ExchangeAsync(HttpMethod.Post, request, failureMessage, answer =>
        {
            // Keeps the hash of the version just written, so that the next write of this key is
            // compared with it and not with the older one.
            Hashes.Save(processedKey, HashOf(answer));
            return value;
        });
        return new SetStorageResult(key, written, code, error);
    }

    /// <summary>Sends a request and reads its answer, turning every way in which that can fail into a code.</summary>
    private async Task<(T? Value, ErrorCode Code, Exception? Error)> ExchangeAsync<T>(
        HttpMethod method, HttpRequest request, string failureMessage, Func<JsonObject, T> read)
    {
        try
        {
            var response = await SendTavrilRequestAsync(method, request);
            if (!response.IsOk)
            {
                var refusal = new HttpErrorException(response.StatusCode, failureMessage);
                return (default, ErrorFor(response.StatusCode), refusal);
            }

            var isJson = Json.TryRead(response.Body, json => json, out var answer, out _);
            return (read(isJson ? answer! : throw InvalidAnswer()), ErrorCode.NoError, null);
        }
        catch (Exception error) when (error is FormatException or InvalidDataException)
        {
            // Must stay ahead of the general catch, which would otherwise report bad data as a
            // network failure.
            return (default, ErrorCode.ErrorUndecodableCompressedData, error);
        }
        catch (Exception error)
            when (error is not (OperationCanceledException or ObjectDisposedException or PlatformNotSupportedException))
        {
            return (default, ErrorCode.ErrorNetworkFailure, error);
        }
    }
}
