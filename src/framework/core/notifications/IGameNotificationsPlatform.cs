namespace ZarnGames.Framework.Notification;

/// <summary>One platform's way of scheduling notifications.</summary>
public interface IGameNotificationsPlatform
{
    event Action<IGameNotification> NotificationReceived;

    IGameNotification CreateNotification();

    void ScheduleNotification(IGameNotification gameNotification);

    void CancelNotification(int id);

    void DismissNotification(int id);

    void CancelAllScheduledNotifications();

    void DismissAllDisplayedNotifications();

    /// <summary>The notification that opened the application.</summary>
    IGameNotification? GetLastNotification();

    void OnForeground();

    void OnBackground();
}

/// <summary>The same, in terms of the platform's own kind of notification.</summary>
public interface IGameNotificationsPlatform<T> : IGameNotificationsPlatform where T : IGameNotification
{
    new T CreateNotification();

    void ScheduleNotification(T gameNotification);

    new T? GetLastNotification();
}
