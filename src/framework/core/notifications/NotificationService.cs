/*
 * Keeps two lists: pending notifications with their own delivery time, and queued ones whose time
 * is counted from the next pause. Initialize makes the platform, after which focus changes drive
 * the rest: losing focus turns the queue into pending notifications and sends the unscheduled
 * ones, and regaining it withdraws those marked auto-clear. While the application runs, Tick
 * expires overdue entries and the platform's event reports delivered ones. Both remove the entry
 * before raising their event.
 */
using System.Globalization;

namespace ZarnGames.Framework.Notification;

/// <summary>
/// Holds the game's notifications until the application goes to the background, schedules them then, and takes the
/// auto-clear ones back when the player returns first. Until it is initialised it has no platform and does nothing.
/// </summary>
public sealed class NotificationService(ZarnFrameworkSettings settings) : ITickable, IDisposable
{
    public const string DefaultChannelId = "defaultId";
    public const bool AutoBadging = true;

    /// <summary>A notification that is due sooner than this after the pause is dropped.</summary>
    public static readonly TimeSpan MinimumNotificationTime = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Starts true, so a delivery that comes before the first focus change is still reported.
    /// </summary>
    private bool inForeground = true;
    private bool isInitialized;

    public event Action<PendingNotification>? LocalNotificationDelivered;

    public event Action<PendingNotification>? LocalNotificationExpired;

    /// <summary>When notifications are handed to the platform and taken back.</summary>
    [Flags]
    public enum OperatingMode
    {
        NoQueue = 0,
        Queue = 1,
        ClearOnForegrounding = 2,
        RescheduleAfterClearing = 4,
        QueueAndClear = Queue | ClearOnForegrounding,
        QueueClearAndReschedule = QueueAndClear | RescheduleAfterClearing,
    }

    public OperatingMode Mode => OperatingMode.QueueClearAndReschedule;

    public IGameNotificationsPlatform? Platform { get; private set; }

    public List<PendingNotification> PendingNotifications { get; } = [];

    /// <summary>Those whose time counts from the next pause.</summary>
    public List<PendingNotification> QueueNotifications { get; } = [];

    private static DateTime Now => Time.UtcNow.LocalDateTime;

    public async Task Initialize()
    {
        var channel = new GameNotificationChannel(DefaultChannelId, "Default Game Channel", "Generic notifications");
        Platform = new AndroidNotificationsPlatform(Seams.Get<INotificationScheduler>(), channel);
        PendingNotifications.Clear();
        QueueNotifications.Clear();
        Platform.NotificationReceived += OnNotificationReceived;
        // Both lists were just emptied, so this only tells the platform that the game is in front.
        OnForegrounding(Platform);
        // With a threshold of 3, the third session asks, and so does every later one.
        if (settings.AuthorizationType == ZarnFrameworkSettings.AuthorizationTypeEnum.AutoWithSession
            && ZarnFrameworkData.SessionCount >= settings.SessionCountToAuthorize)
        {
            await RequestAuthorization();
        }

        // Set last, so Tick and OnApplicationFocus stay idle until the authorisation has finished.
        // ScheduleNotification checks only Platform and works earlier.
        isInitialized = true;
    }

    /// <summary>This platform grants it without asking.</summary>
    public Task<bool> RequestAuthorization() => Task.FromResult(true);

    /// <summary>Expires the pending notifications whose time has passed.</summary>
    public void Tick()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited. The lookup
        // tolerates an index past the end, because a listener of the event may itself remove
        // notifications.
        for (var i = PendingNotifications.Count - 1; isInitialized && i >= 0; i--)
        {
            if (PendingNotifications.ElementAtOrDefault(i) is { } pending && pending.Notification.DeliveryTime < Now)
            {
                PendingNotifications.RemoveAt(i);
                LocalNotificationExpired?.Invoke(pending);
            }
        }
    }

    public void OnApplicationFocus(bool hasFocus)
    {
        if (!isInitialized || Platform == null)
        {
            return;
        }

        inForeground = hasFocus;
        if (hasFocus)
        {
            OnForegrounding(Platform);
        }
        else
        {
            OnBackgrounding(Platform);
        }
    }

    public IGameNotification? CreateNotification() => Platform?.CreateNotification();

    /// <summary>Makes it pending. One with a delivery time reaches the platform at the next pause.</summary>
    public PendingNotification? ScheduleNotification(IGameNotification? notification)
    {
        if (notification == null || Platform == null)
        {
            return null;
        }

        // Take removes the older notification from the list and Cancel withdraws it from the
        // platform, so that the two do not both arrive. An empty tag never replaces anything.
        if (!string.IsNullOrEmpty(notification.Tag) && Take(other => other.Tag == notification.Tag) is { } replaced)
        {
            Cancel(replaced);
        }

        if (notification.DeliveryTime == null)
        {
            Platform.ScheduleNotification(notification);
        }
        else
        {
            // The id is given now, not at the pause, so that the caller can already cancel by it.
            // An id set by the caller is kept.
            notification.Id ??= NewId();
        }

        PendingNotifications.Add(new PendingNotification(notification));
        return PendingNotifications[^1];
    }

    /// <summary>
    /// AfterTime must be set by the next pause: without it the computed delivery time is null,
    /// which AndroidGameNotification refuses with an exception.
    /// </summary>
    public PendingNotification RegisterQueueNotification(IGameNotification notification)
    {
        QueueNotifications.Add(new PendingNotification(notification));
        return QueueNotifications[^1];
    }

    /// <summary>
    /// The platform is asked even when nothing pending has this id, which covers notifications the
    /// list no longer holds. Queued ones are not searched.
    /// </summary>
    public void CancelNotification(int id)
    {
        Platform?.CancelNotification(id);
        Take(notification => notification.Id == id);
    }

    public void CancelAllNotifications()
    {
        Platform?.CancelAllScheduledNotifications();
        PendingNotifications.Clear();
    }

    public void DismissNotification(int id) => Platform?.DismissNotification(id);

    public void DismissAllNotifications() => Platform?.DismissAllDisplayedNotifications();

    public IGameNotification? GetLastNotification() => Platform?.GetLastNotification();

    public void Dispose() => (Platform as IDisposable)?.Dispose();

    /// <summary>
    /// A hash of the time, moved on while it is taken: a whole queue may be given ids in one clock tick.
    /// </summary>
    private int NewId()
    {
        const int hashFactor = 31;
        // Each character's code is added after multiplying by 31: a leading "25" gives 50, then 50
        // * 31 + 53 = 1603. The mask clears the sign bit, so an overflow cannot make the id
        // negative.
        var id = Now.ToString("yyMMddHHmmssffffff", CultureInfo.InvariantCulture)
            .Aggregate(0, (hash, digit) => (hash * hashFactor + digit) & int.MaxValue);
        // If 1603 is taken by a pending notification, 1604 is tried, and so on; after int.MaxValue
        // the search goes on at 0.
        while (PendingNotifications.Exists(pending => pending.Notification.Id == id))
        {
            id = (id + 1) & int.MaxValue;
        }

        return id;
    }

    /// <summary>
    /// Removes and returns the first match, or returns null. It leaves the platform alone, so a
    /// caller that wants the notification withdrawn must also cancel it.
    /// </summary>
    private PendingNotification? Take(Predicate<IGameNotification> match)
    {
        var found = PendingNotifications.Find(pending => match(pending.Notification));
        if (found != null)
        {
            PendingNotifications.Remove(found);
        }

        return found;
    }

    private void Cancel(PendingNotification pending)
    {
        if (pending.Notification.Id is { } id)
        {
            Platform?.CancelNotification(id);
        }
    }

    private void ScheduleQueueNotification()
    {
        // Copied and cleared first, so that a notification is queued for one pause only.
        var queued = QueueNotifications.ConvertAll(pending => pending.Notification);
        QueueNotifications.Clear();
        foreach (var notification in queued)
        {
            notification.DeliveryTime = Now + notification.AfterTime;
            ScheduleNotification(notification);
        }
    }

    private void OnBackgrounding(IGameNotificationsPlatform platform)
    {
        platform.OnBackground();
        // Taken before the queue gets its delivery times, so a queued notification with an
        // AfterTime of exactly two seconds is not dropped. For a pause at 12:00:00, a pending one
        // due at 12:00:01 goes and one due at 12:00:02 stays.
        var earliest = Now + MinimumNotificationTime;
        ScheduleQueueNotification();
        PendingNotifications.RemoveAll(p => !p.Notification.Scheduled && p.Notification.DeliveryTime < earliest);

        var notifications = PendingNotifications.ConvertAll(pending => pending.Notification);
        var unscheduled = notifications.FindAll(notification => !notification.Scheduled);
        // Badges are numbered only when no pending notification, scheduled ones included, has a
        // number of its own. Two due at 10:00 and 09:00 then get 2 and 1.
        var numbered = notifications.TrueForAll(notification => notification.BadgeNumber == null)
            ? unscheduled.Where(n => n.DeliveryTime != null).OrderBy(n => n.DeliveryTime).ToList()
            : [];
        for (var i = 0; i < numbered.Count; i++)
        {
            numbered[i].BadgeNumber = i + 1;
        }

        unscheduled.Reverse();
        unscheduled.ForEach(platform.ScheduleNotification);
        // The numbers were needed only for sending. Left in place, they would count as the game's
        // own and stop the numbering at the next pause.
        numbered.ForEach(notification => notification.BadgeNumber = null);
    }

    private void OnForegrounding(IGameNotificationsPlatform platform)
    {
        // Auto-clear notifications leave the list for good here; the others stay, already marked
        // as scheduled, and are not sent again at the next pause.
        var cleared = PendingNotifications.FindAll(pending => pending.Notification.AutoClear);
        PendingNotifications.RemoveAll(cleared.Contains);
        platform.OnForeground();
        cleared.ForEach(Cancel);
    }

    private void OnNotificationReceived(IGameNotification received)
    {
        // An id that is not pending is ignored. One received in the background stays in the list
        // and raises no delivery event.
        if (inForeground && Take(notification => notification.Id == received.Id) is { } delivered)
        {
            LocalNotificationDelivered?.Invoke(delivered);
        }
    }
}
