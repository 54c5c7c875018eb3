namespace ZarnGames.Framework.Notification;

/// <summary>A kind of notification that the player can switch off as a whole.</summary>
public readonly record struct GameNotificationChannel(string Id, string Name, string Description)
{
    /// <summary>How insistent a notification is; the numbers are the scheduler's importances.</summary>
    public enum NotificationStyle
    {
        None = 0,
        NoSound = 2,
        Default = 3,
        Popup = 4,
    }

    /// <summary>How much of a notification the lock screen shows.</summary>
    public enum PrivacyMode
    {
        Secret = -1,
        Private = 0,
        Public = 1,
    }

    public bool ShowsBadge { get; init; } = true;

    public bool ShowLights { get; init; }

    public bool Vibrates { get; init; } = true;

    /// <summary>It is shown even under "do not disturb".</summary>
    public bool HighPriority { get; init; }

    public NotificationStyle Style { get; init; } = NotificationStyle.Popup;

    public PrivacyMode Privacy { get; init; } = PrivacyMode.Public;

    public int[]? VibrationPattern { get; init; }
}
