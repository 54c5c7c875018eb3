/*
 * Lets CrashReportWrapper drive a crash reporter, whose collection it enables before it passes
 * anything else on.
 */
namespace ZarnGames.Framework.Analytics;

/// <summary>Seam: the crash reporter.</summary>
public interface ICrashReporter
{
    void EnableCollection();

    void SetUserId(string userId);

    void SetCustomKey(string key, string value);

    void RecordException(Exception exception);

    void AddLogLine(string message);
}
