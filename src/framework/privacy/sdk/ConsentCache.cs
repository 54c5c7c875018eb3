using System.Text.Json.Nodes;

namespace Tavril;

/// <summary>The last consent list received, shared by the whole run and kept on the device for one player.</summary>
internal sealed class ConsentCache
{
    private const string ListKey = "consents_local_cache";
    private const string PlayerKey = "consent_cache_player_id";

    private readonly OrderedDictionary<string, Consents.Consent> m_cache = [];

    public static ConsentCache Shared => PerRun<ConsentCache>.Value;

    public Consents.LocalCacheState State { get; private set; }

    public List<Consents.Consent> Records => [.. m_cache.Values];

    public Consents.Consent? Find(string id) => Load() ? m_cache.GetValueOrDefault(id) : null;

    /// <summary>
    /// Drops another player's records. Without a player, as on an offline start, nothing is known to differ.
    /// </summary>
    public void CheckPlayer(string? playerId)
    {
        using var registry = Registry.Get();
        if (string.IsNullOrEmpty(playerId) || registry.Json.Text(PlayerKey) == playerId)
        {
            return;
        }

        State = Consents.LocalCacheState.NotChecked;
        m_cache.Clear();
        registry.Json[PlayerKey] = playerId;
        registry.Json.Remove(ListKey);
        registry.Commit();
    }

    /// <summary>True when there are records. The device's copy is tried only once.</summary>
    public bool Load()
    {
        if (State == Consents.LocalCacheState.NotChecked)
        {
            State = Consents.LocalCacheState.NotPresent;
            LoadConsentsFromLocalCache();
        }

        return State == Consents.LocalCacheState.Loaded;
    }

    /// <summary>
    /// Takes the backend's answer in place of the records. A malformed one throws and changes nothing.
    /// </summary>
    public List<Consents.Consent> Replace(JsonObject answer)
    {
        var records = Fill(answer);
        using var registry = Registry.Get();
        registry.Json[ListKey] = answer;
        registry.Commit();
        return records;
    }

    private void LoadConsentsFromLocalCache()
    {
        try
        {
            using var registry = Registry.Get();
            if (registry.Json[ListKey] is JsonObject stored)
            {
                Fill(stored);
            }
        }
        catch (Exception error)
        {
            Log.Error($"Exception while trying to load consents from local cache: {error}");
        }
    }

    private List<Consents.Consent> Fill(JsonObject answer)
    {
        var records = Consents.Consent.ParseList(answer);
        m_cache.Clear();
        records.ForEach(record => m_cache[record.Id] = record);
        State = Consents.LocalCacheState.Loaded;
        return records;
    }
}
