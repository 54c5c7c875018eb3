/*
 * Builds local notifications and hands them to the handler's NotificationService by one of two
 * routes. A delivery time is scheduled directly, while a delay is queued until the next pause. The
 * SendNotification overloads that take text build through CreateGameNotification first, and every
 * overload logs its outcome through LogNotification.
 */
using ZarnGames.Framework.Notification;

namespace ZarnGames.Framework;

// Local notifications.
public static partial class ZarnFramework
{
    /// <summary>
    /// Null without a live handler; creation then gives null and the cancel calls do nothing.
    /// </summary>
    private static NotificationService? Notifications => Handler?.NotificationService;

    /// <summary>For a local time. Returns the notification's id, or null when none could be made.</summary>
    public static int? SendNotification(string title, string body, DateTime? deliveryTime = null)
    {
        var notification = CreateGameNotification(title, body, deliveryTime);
        LogNotification(Notifications?.ScheduleNotification(notification));
        return notification?.Id;
    }

    /// <summary>For a time after the next pause, at which it also gets its id.</summary>
    public static int? SendNotification(string title, string body, TimeSpan? afterTime = null)
    {
        var notification = CreateGameNotification(title, body, afterTime: afterTime);
        LogNotification(notification == null ? null : Notifications?.RegisterQueueNotification(notification));
        return notification?.Id;
    }

    /// <summary>
    /// AfterTime is tested first, so a notification that carries both times is queued and not
    /// scheduled. One with neither time is only wrapped for the log. The id is read after the
    /// hand-over, so that an id set during it is returned; a queued one may still have none.
    /// </summary>
    public static int? SendNotification(IGameNotification notification)
    {
        LogNotification(notification switch
        {
            { AfterTime: not null } => Notifications?.RegisterQueueNotification(notification),
            { DeliveryTime: not null } => Notifications?.ScheduleNotification(notification),
            _ => new PendingNotification(notification),
        });
        return notification.Id;
    }

    /// <summary>Null while the notification service has no platform.</summary>
    public static IGameNotification? CreateGameNotification(
        string title,
        string body,
        DateTime? deliveryTime = null,
        TimeSpan? afterTime = null,
        string? subTitle = null,
        int? badgeNumber = null,
        string? smallIcon = null,
        string? largeIcon = null,
        bool autoClear = true,
        string? tag = null)
    {
        // This one pattern covers both a missing service and a service that creates nothing.
        if (Notifications?.CreateNotification() is not { } notification)
        {
            return null;
        }

        notification.Title = title;
        notification.Subtitle = subTitle;
        notification.Body = body;
        notification.Group = NotificationService.DefaultChannelId;
        // Null keeps the value that the new notification came with, as with the badge number
        // below. The other optional values are assigned as they are, so a null there overwrites.
        notification.DeliveryTime = deliveryTime ?? notification.DeliveryTime;
        notification.AfterTime = afterTime;
        notification.SmallIcon = smallIcon;
        notification.LargeIcon = largeIcon;
        notification.AutoClear = autoClear;
        notification.Tag = tag;
        notification.BadgeNumber = badgeNumber ?? notification.BadgeNumber;
        return notification;
    }

    /// <summary>
    /// Null stands for every case in which nothing was handed over, such as a missing service, so
    /// senders can pass their result on unchecked.
    /// </summary>
    public static void LogNotification(PendingNotification? pending) => ZarnLog.Log(
        TAG,
        pending == null
            ? "There is no notification to schedule."
            : $"Notification scheduled: {JsonText.Write(pending.Notification)}");

    public static void CancelNotification(int notificationId) => Notifications?.CancelNotification(notificationId);

    public static void CancelAllNotifications() => Notifications?.CancelAllNotifications();

    /// <summary>
    /// The completed false task lets callers await the result even when there is no service.
    /// </summary>
    public static Task<bool> RequestAuthorization() => Notifications?.RequestAuthorization() ?? Task.FromResult(false);
}
