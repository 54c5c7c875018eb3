namespace ZarnGames;

/// <summary>Arithmetic of points in time.</summary>
public static class DateTimeExtensions
{
    /// <summary>Now minus the timestamp, so positive for a time in the past.</summary>
    public static TimeSpan TimeRemaining(this DateTime utcTimestamp) => Time.UtcNow.UtcDateTime - utcTimestamp;
}
