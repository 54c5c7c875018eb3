using System.Text.Json.Nodes;

namespace Pello.Local.Backend;

/// <summary>All that the backend keeps of one player. Times are Unix milliseconds.</summary>
internal sealed class Account
{
    public required string Id { get; init; }

    public required string CustomerId { get; init; }

    /// <summary>Only hashes are kept, so the file gives nobody a way in.</summary>
    public List<string> RefreshTokenHashes { get; init; } = [];

    public long SessionCount { get; set; }

    public long BannedUntil { get; set; }

    /// <summary>The player's id on each linked sign-in network.</summary>
    public Dictionary<string, string> Networks { get; init; } = [];

    public JsonObject Data { get; set; } = [];

    public Dictionary<string, ConsentAnswer> Consents { get; init; } = [];

    public Dictionary<string, StoredValue> Storage { get; init; } = [];

    public Dictionary<string, MessageState> Messages { get; init; } = [];

    /// <summary>How far each feed has been read.</summary>
    public Dictionary<string, long> FeedPositions { get; init; } = [];

    public ErasureOrder? Erasure { get; set; }

    /// <summary>Forgets all but the bare account, which can then still be told that it was erased.</summary>
    public void Erase()
    {
        Networks.Clear();
        Data.Clear();
        Consents.Clear();
        Storage.Clear();
        Messages.Clear();
        FeedPositions.Clear();
    }

    internal sealed record ConsentAnswer(
        string Version, string Answer, long Modified, Dictionary<string, string> Properties);

    internal sealed record StoredValue(string Value, string Encoding, string Hash);

    internal sealed record MessageState(long ReadAt = 0, long ClaimedAt = 0, long SurveyCompletedAt = 0);

    internal sealed record ErasureOrder(string State, long Created, long LastModified, long ScheduledErasure);
}
