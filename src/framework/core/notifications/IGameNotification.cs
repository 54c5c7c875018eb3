namespace ZarnGames.Framework.Notification;

/// <summary>A local notification, as the game describes it.</summary>
public interface IGameNotification
{
    int? Id { get; set; }

    string? Title { get; set; }

    string? Body { get; set; }

    string? Subtitle { get; set; }

    string? Data { get; set; }

    string? Group { get; set; }

    int? BadgeNumber { get; set; }

    bool ShouldAutoCancel { get; set; }

    /// <summary>In local time.</summary>
    DateTime? DeliveryTime { get; set; }

    /// <summary>How long after the next pause a queued notification is delivered.</summary>
    TimeSpan? AfterTime { get; set; }

    /// <summary>It is cancelled when the player comes back first.</summary>
    bool AutoClear { get; set; }

    /// <summary>A notification replaces a pending one with the same tag.</summary>
    string? Tag { get; set; }

    bool Scheduled { get; }

    string? SmallIcon { get; set; }

    string? LargeIcon { get; set; }
}

/// <summary>A notification that the service has been given and that is not yet delivered or cancelled.</summary>
public sealed class PendingNotification(IGameNotification notification)
{
    public IGameNotification Notification { get; } =
        notification ?? throw new ArgumentNullException(nameof(notification));

    public bool Reschedule { get; set; }
}
