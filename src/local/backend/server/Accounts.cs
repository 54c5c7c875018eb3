using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Pello.Local.Backend;

/// <summary>The players, a file each, and their tokens. Access tokens last only as long as the server runs.</summary>
internal sealed class Accounts(string folder, TimeProvider clock)
{
    public static readonly TimeSpan AccessTokenLife = TimeSpan.FromHours(1);

    private const int TokenBytes = 32;
    private const string IdFormat = "N";

    private static readonly JsonSerializerOptions FileFormat = new(JsonSerializerDefaults.Web) { WriteIndented = true };

    private readonly Dictionary<string, (string PlayerId, DateTimeOffset Expiry)> accessTokens = [];

    public IEnumerable<Account> All => Directory.Exists(folder)
        ? Directory.GetFiles(folder, "*.json").Select(file => Find(Path.GetFileNameWithoutExtension(file)))
            .OfType<Account>()
        : [];

    public static Account Create() =>
        new() { Id = Guid.NewGuid().ToString(IdFormat), CustomerId = $"{Guid.NewGuid()}" };

    public static string IssueRefreshToken(Account account)
    {
        var token = $"{account.Id}.{RandomText()}";
        account.RefreshTokenHashes.Add(HashOf(token));
        return token;
    }

    public static string HashOf(string text) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)));

    public string IssueAccessToken(Account account)
    {
        // A token past its life is never accepted again, so it goes when the next one is issued: a long run holds
        // only the tokens that still count.
        var now = clock.GetUtcNow();
        foreach (var (old, grant) in accessTokens)
        {
            if (grant.Expiry <= now)
            {
                accessTokens.Remove(old);
            }
        }

        var token = RandomText();
        accessTokens[token] = (account.Id, now + AccessTokenLife);
        return token;
    }

    public Account? ByAccessToken(string token) =>
        accessTokens.TryGetValue(token, out var grant) && clock.GetUtcNow() < grant.Expiry
            ? Find(grant.PlayerId)
            : null;

    public Account? ByRefreshToken(string token) =>
        Find(token.Split('.')[0]) is { } account && account.RefreshTokenHashes.Contains(HashOf(token)) ? account : null;

    public Account? ByNetwork(string network, string id) =>
        All.FirstOrDefault(account => account.Networks.GetValueOrDefault(network) == id);

    /// <summary>
    /// The player of that id. A file that cannot be used is kept aside and its last good copy takes its place; only
    /// with none is the player lost, and the warning says so.
    /// </summary>
    public Account? Find(string id)
    {
        var file = FileOf(id);
        if (!Guid.TryParseExact(id, IdFormat, out _) || !Path.Exists(file))
        {
            return null;
        }

        if (TryRead(id, file, out var problem) is { } account)
        {
            return account;
        }

        var aside = AtomicFile.KeepAside(file);
        if (TryRead(id, AtomicFile.PreviousOf(file), out _) is { } previous)
        {
            Log.Warning(
                $"A player cannot be read ({problem}); the file is kept as {aside}, and its last good copy used.");
            Save(previous);
            return previous;
        }

        Log.Warning($"A player cannot be read ({problem}) and has no good copy; the file is kept as {aside}, and the "
            + "player is not known any more.");
        return null;
    }

    /// <summary>Writes the account unless the file says the same already, keeping the copy that it replaces.</summary>
    public void Save(Account account)
    {
        var text = JsonSerializer.Serialize(account, FileFormat);
        var file = FileOf(account.Id);
        if (ServerFiles.ClearFolderFrom(file) && (!File.Exists(file) || File.ReadAllText(file) != text))
        {
            AtomicFile.Write(file, Encoding.UTF8.GetBytes(text), keepsPrevious: true);
        }
    }

    private static Account? TryRead(string id, string file, out string? problem)
    {
        problem = null;
        try
        {
            if (!File.Exists(file))
            {
                problem = Directory.Exists(file) ? "a folder stands in its place" : "it is missing";
                return null;
            }

            var account = JsonSerializer.Deserialize<Account>(File.ReadAllText(file), FileFormat);
            problem = account switch
            {
                null => "it holds null",
                { Id: var owner } when owner != id => "it is another player's",
                { Data: null } or { RefreshTokenHashes: null } or { Networks: null } or { Consents: null }
                    or { Storage: null } or { Messages: null } or { FeedPositions: null } => "a part of it is null",
                { SessionCount: < 0 } => "its session count is below zero",
                _ => null,
            };
            return problem is null ? account : null;
        }
        catch (Exception error) when (error is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = error.Message;
            return null;
        }
    }

    private static string RandomText() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(TokenBytes));

    private string FileOf(string id) => Path.Combine(folder, id + ".json");
}
