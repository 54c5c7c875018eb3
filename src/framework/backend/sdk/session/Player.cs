using System.Text.Json.Nodes;

namespace Tavril;

/// <summary>The player of a session, with the sign-in networks linked to the account.</summary>
public sealed class Player : AsyncService
{
    private readonly string id;
    private readonly string customerId;
    private readonly bool migrated;
    private Dictionary<NetworkProvider, string> networks;
    private PlayerData data;

    internal Player(Session session, IHttpClient client, JsonNode? record)
        : base(session, client)
    {
        if (record is not JsonObject { Count: > 0 })
        {
            throw new TavrilException("Player's JSON payload is empty");
        }

        // The id names the player's folder on the device and a segment of many addresses.
        id = record.Text("id");
        if (!IsPlainName(id))
        {
            throw new TavrilException("Player's id is not a plain name");
        }

        customerId = record.Text("customerId");
        migrated = record.Flag("migrated");
        networks = ParseNetworks(record);
        data = PlayerData.Parse(record["data"]);
    }

    public delegate void SuccessCallback();

    public delegate void FailureCallback(ErrorCode errorCode);

    public enum ErrorCode
    {
        ErrorInvalidParameters,
        ErrorConflict,
        ErrorDuplicateNetwork,
        ErrorNotFound,
        ErrorNetworkFailure,
        ErrorInvalidAccessToken,
        ErrorOtherReason,
    }

    /// <summary>
    /// Whether an id from outside can name a folder on the device and a segment of an address: letters, digits, "-",
    /// "_" and ".", at most 128 of them, and not "." or "..".
    /// </summary>
    public static bool IsPlainName(string id) =>
        id is { Length: > 0 and <= 128 } and not ("." or "..")
        && id.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '-' or '_' or '.');

    public string GetPlayerId() => id;

    public string GetCustomerId() => customerId;

    public bool IsMigrated() => migrated;

    public Dictionary<NetworkProvider, string> GetNetworks() => new(networks);

    public PlayerData GetData() => data;

    public void AddNetwork(
        NetworkCredentials credentials, bool acquireIfUsed, SuccessCallback onSuccess, FailureCallback onFailure)
    {
        var body = credentials.ToJson();
        body["acquireIfUsed"] = acquireIfUsed;
        Change(HttpMethod.Post, "networks", body, onSuccess, onFailure);
    }

    public void RemoveNetwork(NetworkProvider provider, SuccessCallback onSuccess, FailureCallback onFailure) =>
        Change(HttpMethod.Delete, $"networks/{NetworkCredentials.NameOf(provider)}", null, onSuccess, onFailure);

    public void SetData(PlayerData newData, SuccessCallback onSuccess, FailureCallback onFailure)
    {
        var body = new JsonObject
        {
            ["public"] = newData.Public.DeepClone(),
            ["private"] = newData.Private.DeepClone(),
        };
        Change(HttpMethod.Put, "data", body, onSuccess, onFailure);
    }

    private static Dictionary<NetworkProvider, string> ParseNetworks(JsonNode record) =>
        Enum.GetValues<NetworkProvider>()
            .Select(
                provider => (Provider: provider, Id: record.Text(NetworkCredentials.NameOf(provider) + "NetworkId")))
            .Where(network => network.Id != "")
            .ToDictionary();

    private static ErrorCode ErrorFor(int status) => status switch
    {
        HttpStatus.BadRequest => ErrorCode.ErrorInvalidParameters,
        HttpStatus.Unauthorized => ErrorCode.ErrorInvalidAccessToken,
        HttpStatus.Forbidden => ErrorCode.ErrorDuplicateNetwork,
        HttpStatus.NotFound => ErrorCode.ErrorNotFound,
        HttpStatus.Conflict => ErrorCode.ErrorConflict,
        _ => ErrorCode.ErrorOtherReason,
    };

    /// <summary>Every change is answered with the player's record as it now stands.</summary>
    private void Change(
        HttpMethod method, string endpoint, JsonObject? body, SuccessCallback onSuccess, FailureCallback onFailure)
    {
        ThrowIfDisposed();
        var request = new TavrilRequest.Builder(Session, "session", "1", $"players/{id}/{endpoint}")
            .SetBody(body is null ? null : HttpBody.FromJson(body))
            .Build();
        SendTavrilRequest(method, request, OnAnswer, _ => onFailure(ErrorCode.ErrorNetworkFailure));

        void OnAnswer(HttpResponse response)
        {
            if (!response.IsOk || !Json.TryRead(response.Body, Parse, out var record, out _))
            {
                onFailure(ErrorFor(response.StatusCode));
                return;
            }

            (networks, data) = record;
            onSuccess();
        }

        static (Dictionary<NetworkProvider, string>, PlayerData) Parse(JsonObject record) =>
            (ParseNetworks(record), PlayerData.Parse(record["data"]));
    }
}
