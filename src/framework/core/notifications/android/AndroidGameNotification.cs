/*
 * Wraps the struct that goes to the scheduler, so most properties read and write it directly. Tag,
 * AutoClear, AfterTime and Scheduled are kept beside it and are not sent. An instance is either
 * filled in by the game or built from what the scheduler delivered.
 */
namespace ZarnGames.Framework.Notification;

/// <summary>A notification on Android: the scheduler's record, and what only the service needs to know.</summary>
public sealed class AndroidGameNotification : IGameNotification
{
    private const int NoBadge = -1;

    private NotificationRecord record;

    public AndroidGameNotification()
    {
    }

    public AndroidGameNotification(ScheduledNotification delivered)
    {
        record = delivered.Record;
        Id = delivered.Id;
        DeliveredChannel = delivered.ChannelId;
    }

    public int? Id { get; set; }

    public string? Title { get => record.Title; set => record.Title = value; }

    public string? Body { get => record.Text; set => record.Text = value; }

    /// <summary>Android has no subtitles.</summary>
    public string? Subtitle { get => null; set { } }

    public string? Data { get => record.IntentData; set => record.IntentData = value; }

    /// <summary>
    /// Shares its storage with DeliveredChannel, so setting either changes both.
    /// </summary>
    public string? Group { get => DeliveredChannel; set => DeliveredChannel = value; }

    public int? BadgeNumber
    {
        get => record.Number == NoBadge ? null : record.Number;
        // Null is stored as -1 and read back as null, while 0 remains a real number.
        set => record.Number = value ?? NoBadge;
    }

    public bool ShouldAutoCancel { get => record.ShouldAutoCancel; set => record.ShouldAutoCancel = value; }

    public DateTime? DeliveryTime
    {
        get => record.FireTime;
        // The record's time cannot be empty, so null is refused, and reading always gives a value.
        set => record.FireTime = value ?? throw new ArgumentNullException(nameof(value));
    }

    public TimeSpan? AfterTime { get; set; }

    public bool AutoClear { get; set; }

    public string? Tag { get; set; }

    public bool Scheduled { get; internal set; }

    public string? SmallIcon { get => record.SmallIcon; set => record.SmallIcon = value; }

    public string? LargeIcon { get => record.LargeIcon; set => record.LargeIcon = value; }

    public string? DeliveredChannel { get; set; }

    /// <summary>
    /// Returns a copy of the struct, so later changes here do not alter a record already sent.
    /// </summary>
    internal NotificationRecord Record => record;
}
