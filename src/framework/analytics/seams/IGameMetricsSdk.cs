using ZarnGames.Framework.Common;
using Fields = System.Collections.Generic.IReadOnlyDictionary<string, object>;

namespace ZarnGames.Framework.Analytics;

/// <summary>Seam: the game-metrics service.</summary>
public interface IGameMetricsSdk
{
    GameMetricsOptions Options { get; }

    /// <summary>Has the service record the mediation service's revenue impressions by itself.</summary>
    void FollowMediationRevenue();

    void Initialize();

    void SendDesignEvent(string name, float? value, Fields? fields);

    void SendProgressionEvent(ProgressionStatus status, IReadOnlyList<string> levels, int? score, Fields? fields);

    void SendAdEvent(AdAction action, AdType type, string? sdkName, string? placement, Fields? fields);
}

/// <summary>Where a progression stands, as the game-metrics service counts it.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}

/// <summary>The settings of the game-metrics service.</summary>
public sealed class GameMetricsOptions
{
    public Dictionary<MobilePlatform, (string GameKey, string SecretKey)> Keys { get; } = [];

    public bool UsesApplicationVersion { get; set; }

    public bool SubmitsAverageFrameRate { get; set; }

    public bool SubmitsCriticalFrameRate { get; set; }

    public bool SubmitsErrors { get; set; }

    public bool LogsInformation { get; set; } = true;
}
