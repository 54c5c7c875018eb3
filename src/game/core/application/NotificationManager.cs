using ZarnGames.Framework;

namespace ZarnGames;

/// <summary>Schedules the game's reminders each time that it goes to the background.</summary>
public sealed class NotificationManager : Behaviour
{
    [Authored] private List<NotificationDetail> notifications = [];

    protected override void OnPause(bool isPaused)
    {
        if (!isPaused)
        {
            return;
        }

        notifications.Shuffle();
        var now = Time.UtcNow.LocalDateTime;
        foreach (var (index, notification) in notifications.Index())
        {
            var delivery = now.AddMinutes(notification.DeliveryTimeInMinutes);
            ZarnFramework.SendNotification(notification.Title, notification.Description, delivery);
            Log.Info($"Notification {index} scheduled for {delivery}");
        }
    }

    /// <summary>One reminder, and how long after the pause it comes.</summary>
    public sealed class NotificationDetail
    {
        public string Title = null!;
        public string Description = null!;
        public int DeliveryTimeInMinutes;
    }
}
