
/*
 * Stores values by key on the player's account and guards them against lost updates. A write must
 * name the hash of the value it replaces, and its answer carries the new hash for the next write.
 * Reads take one key of the caller's own, or several keys across many players.
 */
namespace Pello.Local.Backend;

/// <summary>Keeps each player's values as they come, and refuses a write that has not seen the one before it.</summary>
internal static class StorageRoutes
{
    public static void Map(Site site)
    {
        site.Private("POST", "/storage/1.0/state", Write);
        site.Private("GET", "/storage/1.0/state", (call, account) =>
            Site.Json(account.Storage.GetValueOrDefault(call.Query("key")) ?? throw Refusal.NotFound("key")));
        site.Private("POST", "/storage/1.0/states/query", (call, _) => Query(site, call));
    }

    private static Answer Write(Call call, Account account)
    {
        var form = Target.Fields(call.Body);
        // A key not yet stored has an empty hash, so a first write must send an empty one or force
        // its way. With force the hash field is not even read.
        var currentHash = account.Storage.GetValueOrDefault(Field("key"))?.Hash ?? "";
        Refusal.Unless(
            Field("force") == "true" || Field("hash") == currentHash,
            Statuses.Conflict,
            "The hash is stale");
        // The encoding is hashed too, so a change of encoding alone also makes older hashes stale.
        var hash = Accounts.HashOf(Field("encoding") + Field("value"));
        account.Storage[Field("key")] = new Account.StoredValue(Field("value"), Field("encoding"), hash);
        return Site.Json(new { hash });

        string Field(string name) =>
            form.TryGetValue(name, out var value) ? value : throw new FormatException();
    }

    /// <summary>Players that have none of the keys are left out.</summary>
    private static Answer Query(Site site, Call call)
    {
        var keys = call.Json.Texts("keys");
        var result =
            from account in call.Json.Texts("accountIds").Distinct().Select(site.Accounts.Find).OfType<Account>()
            let states = keys.Where(account.Storage.ContainsKey).Select(key => account.Storage[key]).ToList()
            where states.Count > 0
            select new { accountId = account.Id, states };
        return Site.Json(new { result = result.ToList() });
    }
}
