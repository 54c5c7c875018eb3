namespace ZarnGames;

/// <summary>Short texts for lengths of time.</summary>
public static class TimeSpanExtensions
{
    /// <summary>The two largest units: "2h 5m" or "2hr 5min".</summary>
    public static string TimeFormat(this TimeSpan span, bool isShort)
    {
        var (hour, minute, second) = isShort ? ("h", "m", "s") : ("hr", "min", "sec");
        return span switch
        {
            { Days: > 0 } => $"{span.Days}d {span.Hours}{hour}",
            { Hours: > 0 } => $"{span.Hours}{hour} {span.Minutes}{minute}",
            { Minutes: > 0 } => $"{span.Minutes}{minute} {span.Seconds}{second}",
            _ => $"{span.Seconds}{second}",
        };
    }

    /// <summary>The largest unit as a word: "2 hours".</summary>
    public static string TimeFormatSingleElement(this TimeSpan span) => span switch
    {
        { Days: > 0 } => Count(span.Days, "day"),
        { Hours: > 0 } => Count(span.Hours, "hour"),
        { Minutes: > 0 } => Count(span.Minutes, "minute"),
        _ => $"{span.Seconds} seconds",
    };

    /// <summary>The largest unit as a letter: "2h".</summary>
    public static string TimeFormatSingleElementShort(this TimeSpan span) => span switch
    {
        { Days: > 0 } => $"{span.Days}d",
        { Hours: > 0 } => $"{span.Hours}h",
        { Minutes: > 0 } => $"{span.Minutes}m",
        { Seconds: > 0 } => $"{span.Seconds}s",
        _ => "0",
    };

    /// <summary>Whole minutes and seconds, as a clock shows them: "2:05".</summary>
    public static string ShortTimeFormatColon(this TimeSpan span) => $"{(long)span.TotalMinutes}:{span.Seconds:00}";

    private static string Count(int count, string unit) => count == 1 ? $"1 {unit}" : $"{count} {unit}s";
}
