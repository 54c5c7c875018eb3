using Pello.Local.Analytics;
using ZarnGames.Framework.Notification;

namespace Pello.Local.Platform;

/// <summary>
/// Delivers notifications as desktop toasts and to a log file, for as long as the process lives. It looks at the
/// clock from a timer, since no frames run while the game is paused.
/// </summary>
public sealed class LocalNotificationScheduler : INotificationScheduler, IDisposable
{
    private static readonly TimeSpan CheckInterval = TimeSpan.FromSeconds(1);

    private readonly Lock gate = new();
    private readonly Dictionary<int, ScheduledNotification> scheduled = [];
    private readonly HashSet<string> channels = [];
    private readonly RecordFile delivered = new("notifications");
    private readonly SynchronizationContext? mainThread = SynchronizationContext.Current;
    private readonly IDesktop desktop;
    private readonly Timer timer;
    private int lastId;

    public LocalNotificationScheduler(IDesktop desktop)
    {
        this.desktop = desktop;
        timer = new Timer(_ => DeliverDue(), null, CheckInterval, CheckInterval);
    }

    public event Action<ScheduledNotification>? Received;

    /// <summary>A toast cannot be tapped to open the game.</summary>
    public ScheduledNotification? LastOpened => null;

    public void RegisterChannel(GameNotificationChannel channel) => channels.Add(channel.Id);

    public bool AreEnabled(string? channelId = null) => channelId == null || channels.Contains(channelId);

    public int Send(NotificationRecord record, string channelId, int? id = null)
    {
        var notification = new ScheduledNotification(record, id ?? ++lastId, channelId);
        lock (gate)
        {
            scheduled[notification.Id] = notification;
        }

        return notification.Id;
    }

    public void CancelScheduled(int id)
    {
        lock (gate)
        {
            scheduled.Remove(id);
        }
    }

    public void CancelAllScheduled()
    {
        lock (gate)
        {
            scheduled.Clear();
        }
    }

    public void RemoveDisplayed(int id)
    {
        // Toasts go away by themselves.
    }

    public void RemoveAllDisplayed()
    {
    }

    /// <summary>Delivers every notification whose time has come.</summary>
    public void DeliverDue()
    {
        lock (gate)
        {
            if (scheduled.Count == 0)
            {
                return;
            }

            var now = Time.UtcNow.LocalDateTime;
            var ripe = scheduled.Values.Where(waiting => waiting.Record.FireTime <= now).ToList();
            foreach (var due in ripe.OrderBy(waiting => waiting.Record.FireTime))
            {
                scheduled.Remove(due.Id);
                desktop.Toast(due.Record.Title ?? "", due.Record.Text ?? "");
                delivered.Append("delivered", new { due.Id, due.ChannelId, due.Record.Title, due.Record.Text });
                mainThread?.Post(_ => Received?.Invoke(due), null);
            }
        }
    }

    public void Dispose()
    {
        timer.Dispose();
        CancelAllScheduled();
    }
}
