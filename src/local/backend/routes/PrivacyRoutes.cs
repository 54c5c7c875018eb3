/*
 * Lets a signed-in player list and answer consents and order, check or cancel an erasure, and
 * serves two public pages. Map builds one instance and hands its methods to the site, which passes
 * each private route the calling account. Answers and the erasure order live on that account,
 * while the consents on offer come from consents.json. No timer carries out erasures: checking,
 * ordering and cancelling all go through ErasureOf first, so each sees a due order as done.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Pello.Local.Backend;

/// <summary>Keeps the players' consents and erasure orders, and serves the terms and the privacy page.</summary>
internal sealed class PrivacyRoutes(Site site)
{
    private const string Scheduled = "SCHEDULED";

    private static readonly TimeSpan GracePeriod = TimeSpan.FromDays(30);

    private IEnumerable<JsonNode> Definitions => site.JsonDocument("consents.json").Items("consents");

    public static void Map(Site site)
    {
        var routes = new PrivacyRoutes(site);
        site.Private("GET", $"/consent/1/{site.App}/player/consents", (_, account) => routes.List(account));
        site.Private("POST", $"/consent/2/{site.App}/players/{{player}}/consents", routes.Answer);
        site.Private("GET", $"/erasure/1/{site.App}/player", (_, account) =>
            Site.Json(routes.ErasureOf(account) ?? throw Refusal.NotFound("erasure")));
        site.Private("PUT", $"/erasure/1/{site.App}/player/erase", (_, account) => routes.Erase(account));
        site.Private("PUT", $"/erasure/1/{site.App}/player/cancel", (_, account) => routes.Cancel(account));
        site.Public("GET", "/privacyweb/index.html", _ => site.Page("privacy.html"));
        site.Public("GET", "/privacyweb/terms.html", _ => site.Page("terms.html"));
    }

    /// <summary>
    /// A stored answer counts only for the version it was given to: a YES to version "1" reads as
    /// OBSOLETE once the definition says "2". With nothing stored the answer is NOT_ANSWERED and
    /// modified is 0.
    /// </summary>
    private static object Describe(JsonNode definition, Account account)
    {
        var given = account.Consents.GetValueOrDefault(definition.Text("id"));
        var version = definition.Text("version");
        return new
        {
            consentId = definition.Text("id"),
            consent = definition,
            version,
            answer = given is null ? "NOT_ANSWERED" : given.Version == version ? given.Answer : "OBSOLETE",
            modified = given?.Modified ?? 0,
            properties = given?.Properties,
        };
    }

    private Answer List(Account account) =>
        Site.Json(new { consents = Definitions.Select(definition => Describe(definition, account)).ToList() });

    private Answer Answer(Call call, Account account)
    {
        var id = call.Text("id");
        var isKnown = Definitions.Any(definition => definition.Text("id") == id)
            && call.Text("answer") is "YES" or "NO" or "OBSOLETE" or "NOT_ANSWERED";
        Refusal.Unless(isKnown, Statuses.BadRequest, "There is no such consent or answer");
        // The stored properties are the starting point, so names that the call leaves out keep
        // their old values and names that it repeats are overwritten.
        var properties = account.Consents.GetValueOrDefault(id)?.Properties ?? [];
        foreach (var (name, value) in call.Json["properties"]?.Deserialize<Dictionary<string, string>>() ?? [])
        {
            properties[name] = value;
        }

        account.Consents[id] =
            new Account.ConsentAnswer(call.Text("version"), call.Text("answer"), site.NowMs, properties);
        return List(account);
    }

    /// <summary>
    /// The server runs only while the game does, so an erasure that is due is carried out when it is asked about.
    /// </summary>
    private Account.ErasureOrder? ErasureOf(Account account)
    {
        if (account.Erasure is { State: Scheduled } order && order.ScheduledErasure <= site.NowMs)
        {
            // Erase leaves the order itself and the refresh token hashes alone, so the outcome can
            // still be recorded and asked for. The save comes at once, because Cancel refuses the
            // call right after this.
            account.Erase();
            account.Erasure = order with { State = "SUCCEEDED", LastModified = site.NowMs };
            site.Accounts.Save(account);
        }

        return account.Erasure;
    }

    private Answer Erase(Account account)
    {
        var now = site.NowMs;
        // An order that exists, waiting or carried out, is returned unchanged, so asking twice
        // does not move its date. A new one falls due 2,592,000,000 ms from now.
        account.Erasure = ErasureOf(account) ?? new(Scheduled, now, now, now + (long)GracePeriod.TotalMilliseconds);
        return Site.Json(account.Erasure);
    }

    private Answer Cancel(Account account)
    {
        // An order whose time has come turns to SUCCEEDED inside ErasureOf and is then refused
        // here. Having no order at all is no error.
        Refusal.Unless(
            ErasureOf(account) is null or { State: Scheduled },
            Statuses.Conflict,
            "Erasure can not be cancelled");
        account.Erasure = null;
        // The method Answer hides the type of that name here, hence the namespace in front.
        return Backend.Answer.NoContent;
    }
}
