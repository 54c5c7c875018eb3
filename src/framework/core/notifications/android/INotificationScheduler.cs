namespace ZarnGames.Framework.Notification;

/// <summary>Seam: the platform's scheduler, which delivers notifications also while the game is paused.</summary>
public interface INotificationScheduler
{
    /// <summary>Raised on the main thread.</summary>
    event Action<ScheduledNotification> Received;

    /// <summary>The notification through which the player last opened the application.</summary>
    ScheduledNotification? LastOpened { get; }

    void RegisterChannel(GameNotificationChannel channel);

    /// <summary>Whether the player allows notifications, on that channel or at all.</summary>
    bool AreEnabled(string? channelId = null);

    /// <summary>Schedules a record, replacing one with the same id, and returns its id.</summary>
    int Send(NotificationRecord record, string channelId, int? id = null);

    void CancelScheduled(int id);

    void CancelAllScheduled();

    void RemoveDisplayed(int id);

    void RemoveAllDisplayed();
}

/// <summary>What the scheduler shows, and when (local time). A number of -1 means no badge.</summary>
public record struct NotificationRecord(
    string? Title,
    string? Text,
    string? IntentData,
    string? SmallIcon,
    string? LargeIcon,
    bool ShouldAutoCancel,
    int Number,
    DateTime FireTime);

/// <summary>A record with the id and channel that the scheduler holds it under.</summary>
public sealed record ScheduledNotification(NotificationRecord Record, int Id, string ChannelId);
