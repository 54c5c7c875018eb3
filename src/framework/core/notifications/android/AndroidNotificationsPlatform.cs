/*
 * Translates between the game's notifications and the scheduler's records. Outgoing ones pass
 * through ScheduleNotification, which sends the record and notes the id; incoming ones arrive
 * through the scheduler's event and are wrapped before NotificationReceived passes them on. The
 * scheduler is handed in and outlives nothing here by itself: Dispose only ends the subscription
 * made in the constructor.
 */
namespace ZarnGames.Framework.Notification;

/// <summary>Schedules the game's notifications with the platform's scheduler.</summary>
public sealed class AndroidNotificationsPlatform : IGameNotificationsPlatform<AndroidGameNotification>, IDisposable
{
    private readonly INotificationScheduler scheduler;

    /// <param name="channel">Registered here, and used for every notification.</param>
    public AndroidNotificationsPlatform(INotificationScheduler scheduler, GameNotificationChannel channel)
    {
        this.scheduler = scheduler;
        DefaultChannelId = channel.Id;
        // The channel is registered before anything can be sent on it.
        scheduler.RegisterChannel(channel);
        scheduler.Received += OnReceived;
    }

    public event Action<IGameNotification>? NotificationReceived;

    public string DefaultChannelId { get; }

    public AndroidGameNotification CreateNotification() => new() { DeliveredChannel = DefaultChannelId };

    public void ScheduleNotification(IGameNotification gameNotification)
    {
        ArgumentNullException.ThrowIfNull(gameNotification);
        // The general interface accepts any notification, but only this class's own kind carries a
        // record to send; another kind throws.
        ScheduleNotification(gameNotification as AndroidGameNotification ?? throw new InvalidOperationException(
            "Notification provided to ScheduleNotification isn't an AndroidGameNotification."));
    }

    public void ScheduleNotification(AndroidGameNotification gameNotification)
    {
        ArgumentNullException.ThrowIfNull(gameNotification);
        // The returned id is stored because a notification without one gets it from the scheduler,
        // and cancelling needs it. With an id already set, sending replaces the earlier record.
        gameNotification.Id = scheduler.Send(gameNotification.Record, DefaultChannelId, gameNotification.Id);
        // Marked only after Send returns, so a failed send leaves the notification unscheduled.
        gameNotification.Scheduled = true;
    }

    public void CancelNotification(int id) => scheduler.CancelScheduled(id);

    public void DismissNotification(int id) => scheduler.RemoveDisplayed(id);

    public void CancelAllScheduledNotifications() => scheduler.CancelAllScheduled();

    public void DismissAllDisplayedNotifications() => scheduler.RemoveAllDisplayed();

    public AndroidGameNotification? GetLastNotification() => scheduler.LastOpened is { } last ? new(last) : null;

    public void OnForeground()
    {
    }

    public void OnBackground()
    {
    }

    /// <summary>
    /// Without this the scheduler's event would keep this object referenced and go on calling it.
    /// </summary>
    public void Dispose() => scheduler.Received -= OnReceived;

    IGameNotification IGameNotificationsPlatform.CreateNotification() => CreateNotification();

    IGameNotification? IGameNotificationsPlatform.GetLastNotification() => GetLastNotification();

    private void OnReceived(ScheduledNotification received) =>
        NotificationReceived?.Invoke(new AndroidGameNotification(received));
}

/// <summary>Asks the scheduler what the player allows.</summary>
public static class AndroidNotificationCenterExtensions
{
    /// <summary>
    /// Looks the scheduler up at the call, so no notification service has to be initialised first.
    /// </summary>
    public static bool AreNotificationsEnabled(string? channelId = null) =>
        Seams.Get<INotificationScheduler>().AreEnabled(channelId);
}
