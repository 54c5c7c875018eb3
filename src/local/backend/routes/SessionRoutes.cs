/*
 * Signs players in, looks them up and manages their network links and data. Register, login and
 * refresh share SignIn and differ only in the function that identifies the account: a new one, the
 * owner of a network id, or the owner of a refresh token. SignIn checks the signature, then the
 * ban, and only then issues tokens and saves. The other public routes search the stored accounts,
 * while the private ones change the account that the site passes in and answer with its
 * description.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Pello.Local.Backend;

/// <summary>
/// Registers, restores and finds players. No sign-in network is asked: a credential is taken as the id there.
/// </summary>
internal sealed class SessionRoutes(Site site)
{
    private const int StatusBanned = 460;

    // After a 404 the client would ask for ever. This status has it start afresh, as it must once its player is gone.
    private const int StatusStartAfresh = Statuses.PaymentRequired;

    public static void Map(Site site)
    {
        var routes = new SessionRoutes(site);
        var root = $"/session/1/{site.App}";
        site.Public("POST", $"{root}/sessions/register", call => routes.SignIn(call, Accounts.Create));
        site.Public("POST", $"{root}/sessions/login", call => routes.SignIn(call, () => routes.NetworkPlayer(call)));
        site.Public("POST", $"{root}/sessions/refresh", routes.Refresh);
        site.Public("POST", $"{root}/players/query", routes.FindPlayers);
        site.Public("POST", $"{root}/networks/check", routes.FindPlayer);
        site.Private("POST", $"{root}/players/{{player}}/networks", routes.Link);
        site.Private("DELETE", $"{root}/players/{{player}}/networks/{{network}}", (call, account) =>
            account.Networks.Remove(call.Route("network"))
                ? Site.Json(Describe(account))
                : throw Refusal.NotFound("link"));
        site.Private("PUT", $"{root}/players/{{player}}/data", (call, account) =>
        {
            account.Data = call.Json;
            return Site.Json(Describe(account));
        });
    }

    private static JsonObject Describe(Account account)
    {
        var player = new JsonObject
        {
            ["id"] = account.Id,
            ["customerId"] = account.CustomerId,
            ["migrated"] = false,
            ["data"] = account.Data.DeepClone(),
        };
        foreach (var (network, id) in account.Networks)
        {
            // A link kept under "facebook" comes out as "facebookNetworkId".
            player[network + "NetworkId"] = id;
        }

        return player;
    }

    /// <summary>
    /// The token that came in is passed along, so SignIn hands the same one back and adds no
    /// further hash to the account.
    /// </summary>
    private Answer Refresh(Call call) => SignIn(
        call,
        () => site.Accounts.ByRefreshToken(call.Text("refreshToken"))
            ?? throw new Refusal(StatusStartAfresh, "The refresh token is not known"),
        call.Text("refreshToken"));

    private Account NetworkPlayer(Call call)
    {
        var network = call.Json["network"] ?? throw new FormatException();
        return site.Accounts.ByNetwork(network.Text("type"), network.Text("credentials"))
            ?? throw Refusal.NotFound("player");
    }

    /// <summary>
    /// The identify function is called only once the signature holds, so a wrongly signed
    /// registration creates no account. Without a refresh token given, a new one is issued.
    /// </summary>
    private Answer SignIn(Call call, Func<Account> identify, string? refreshToken = null)
    {
        var isSigned = CryptographicOperations.FixedTimeEquals(
            Encoding.UTF8.GetBytes(call.Text("signature")), Encoding.UTF8.GetBytes(site.Sign(call.Text("env"))));
        Refusal.Unless(isSigned, Statuses.Forbidden, "The signature is wrong");
        var account = identify();
        // A ban ends at the very millisecond of BannedUntil, and the default of 0 means none. A
        // banned player leaves here before any token is issued, counted or saved.
        if (account.BannedUntil > site.NowMs)
        {
            var ban =
                new { message = "The player is banned", reasonCode = "BANNED", bannedUntil = account.BannedUntil };
            return Answer.Message(ban, StatusBanned);
        }

        // Issuing adds the token's hash to the account, so it must come before the save, or the
        // token would not be known at the next refresh.
        refreshToken ??= Accounts.IssueRefreshToken(account);
        account.SessionCount++;
        site.Accounts.Save(account);
        // Whole seconds, rounded down: 1,700,000,000,999 ms gives 1,700,000,000. The signature
        // below covers exactly these digits, so both must come from this one value.
        var timeSeconds = site.NowMs / 1000;
        var answer = site.JsonDocument("session.json");
        answer["accessToken"] = site.Accounts.IssueAccessToken(account);
        answer["accessTokenExpiresIn"] = (long)Accounts.AccessTokenLife.TotalSeconds;
        answer["refreshToken"] = refreshToken;
        answer["sessionId"] = account.SessionCount;
        answer["player"] = Describe(account);
        answer["timeSeconds"] = timeSeconds;
        answer["timeSignature"] = site.Sign(timeSeconds.ToString(CultureInfo.InvariantCulture));
        return Site.Json(answer);
    }

    private Answer FindPlayers(Call call)
    {
        // Null means that the values are player ids. Otherwise it is the key under which
        // Account.Networks holds the link.
        var network = call.Text("type") switch
        {
            "ID" => null,
            "FACEBOOK_ID" => "facebook",
            "GAMECENTER_ID" => "gameCenter",
            "DUMMY_ID" => "dummy",
            _ => throw new FormatException(),
        };
        var players = new Dictionary<string, object>();
        foreach (var id in call.Json.Texts("values"))
        {
            if ((network is null ? site.Accounts.Find(id) : site.Accounts.ByNetwork(network, id)) is { } found)
            {
                // Keyed by the value asked for, not by the player's id, so the client can match
                // them up. Values that find nobody are left out.
                players[id] = new { id = found.Id, data = new { @public = found.Data["public"] } };
            }
        }

        return Site.Json(new { players });
    }

    private Answer FindPlayer(Call call)
    {
        var owner = site.Accounts.ByNetwork(call.Text("type"), call.Text("credentials"));
        return Site.Json(new { playerId = owner?.Id ?? throw Refusal.NotFound("player") });
    }

    private Answer Link(Call call, Account account)
    {
        var network = call.Text("type");
        Refusal.Unless(!account.Networks.ContainsKey(network), Statuses.Forbidden, "That network is linked already");
        // The owner loses the link before this account gains it, so the id never leads to two
        // players. ByNetwork reads the owner afresh from its file, so the removal would be lost
        // without the save.
        if (site.Accounts.ByNetwork(network, call.Text("credentials")) is { } owner)
        {
            Refusal.Unless(
                (bool?)call.Json["acquireIfUsed"] == true, Statuses.Conflict, "Another player has that link");
            owner.Networks.Remove(network);
            site.Accounts.Save(owner);
        }

        account.Networks[network] = call.Text("credentials");
        return Site.Json(Describe(account));
    }
}
