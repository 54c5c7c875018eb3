/*
 * Turns each metrics call into one record of its own kind in a shared file. Advertising revenue
 * arrives differently: once it is followed, the mediation's event writes the impressions without a
 * further call from the game.
 */
using ZarnGames.Framework.Ads.Mediation;
using ZarnGames.Framework.Analytics;
using ZarnGames.Framework.Common;
using Fields = System.Collections.Generic.IReadOnlyDictionary<string, object>;

namespace Pello.Local.Analytics;

/// <summary>Writes the game-metrics events to a file.</summary>
public sealed class GameMetricsSink(IMediationSdk mediation) : IGameMetricsSdk
{
    private readonly RecordFile file = new("game-metrics");

    public GameMetricsOptions Options { get; } = new();

    /// <summary>
    /// Each call adds another handler, so calling it twice would record every impression twice.
    /// </summary>
    public void FollowMediationRevenue() => mediation.RevenuePaid += ad => file.Append("impression", ad);

    public void Initialize() => file.Append("session", new { version = App.Version });

    public void SendDesignEvent(string name, float? value, Fields? fields) =>
        file.Append("design", new { name, value, fields });

    /// <summary>
    /// The status is written as its name, which stays readable in the file and does not depend on
    /// how the serializer treats enums.
    /// </summary>
    public void SendProgressionEvent(
        ProgressionStatus status, IReadOnlyList<string> levels, int? score, Fields? fields) =>
        file.Append("progression", new { status = status.ToString(), levels, score, fields });

    public void SendAdEvent(AdAction action, AdType type, string? sdkName, string? placement, Fields? fields) =>
        file.Append("ad", new { action = action.ToString(), type = type.ToString(), sdkName, placement, fields });
}
