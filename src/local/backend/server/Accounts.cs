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
        var token = RandomText();
        accessTokens[token] = (account.Id, clock.GetUtcNow() + AccessTokenLife);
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

    public Account? Find(string id)
    {
        if (!Guid.TryParseExact(id, IdFormat, out _) || !File.Exists(FileOf(id)))
        {
            return null;
        }

        try
        {
            return JsonSerializer.Deserialize<Account>(File.ReadAllText(FileOf(id)), FileFormat);
        }
        catch (JsonException error)
        {
            Log.Warning(
                $"A player cannot be read ({error.Message}); the file is kept as {AtomicFile.KeepAside(FileOf(id))}.");
            return null;
        }
    }

    /// <summary>Writes the account unless the file says the same already.</summary>
    public void Save(Account account)
    {
        var text = JsonSerializer.Serialize(account, FileFormat);
        if (!File.Exists(FileOf(account.Id)) || File.ReadAllText(FileOf(account.Id)) != text)
        {
            AtomicFile.Write(FileOf(account.Id), text);
        }
    }

    private static string RandomText() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(TokenBytes));

    private string FileOf(string id) => Path.Combine(folder, id + ".json");
}
