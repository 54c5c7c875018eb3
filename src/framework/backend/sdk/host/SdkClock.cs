namespace Tavril;

/// <summary>The clocks of the SDK, none of which follows the game's time scale or stops for a pause.</summary>
internal static class SdkClock
{
    public static long MillisSinceStart => (long)(Time.RealNow * 1000);

    public static long UnixMillis => Now.ToUnixTimeMilliseconds();

    public static long UnixSeconds => Now.ToUnixTimeSeconds();

    public static DateTimeOffset Now => Time.UtcNow;

    public static int UtcOffsetSeconds => (int)TimeZoneInfo.Local.GetUtcOffset(Now).TotalSeconds;

    /// <summary>A time from the wire, held between the epoch and the last date there is.</summary>
    public static DateTimeOffset FromUnixMillis(long millis) => DateTimeOffset.FromUnixTimeMilliseconds(
        Math.Clamp(millis, 0, DateTimeOffset.MaxValue.ToUnixTimeMilliseconds()));
}
