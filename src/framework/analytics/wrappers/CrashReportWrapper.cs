/*
 * Passes level keys, user properties, exceptions and log lines to the crash reporter. The stored
 * reporter doubles as the initialised flag: AnalyticsAppWrapper calls Init once the dependencies
 * are there, and until then the null checks drop each call.
 */
namespace ZarnGames.Framework.Analytics;

/// <summary>The crash reporter. Calls that come before <see cref="Init"/> are dropped.</summary>
public static class CrashReportWrapper
{
    public static bool IsInitialized => Reporter != null;

    private static ICrashReporter? Reporter => PerRun<State>.Value.Reporter;

    public static void Init()
    {
        // A repeated call keeps the first reporter and does not enable collection again.
        if (!IsInitialized)
        {
            var reporter = Seams.Get<ICrashReporter>();
            reporter.EnableCollection();
            // Stored last, so if enabling collection throws, the wrapper stays uninitialised and
            // Init can be tried again.
            PerRun<State>.Value.Reporter = reporter;
        }
    }

    /// <summary>With consent, files the reports under the device's advertising identifier.</summary>
    public static void InitKeys(bool consent)
    {
        if (consent && Reporter != null)
        {
            // The caller does not wait for the identifier, so reports can be recorded before the
            // user id is set.
            IdentifyUser(Reporter).Forget();
        }
    }

    public static void SetLevelIdKey(string levelId) => SetCustomKey("levelId", levelId);

    public static void SetLevelKey(string levelNumber) => SetCustomKey("levelNumber", levelNumber);

    public static void SetCustomKey(string key, string value) => Reporter?.SetCustomKey(key, value);

    public static void LogException(Exception exception) => Reporter?.RecordException(exception);

    public static void Log(string message) => Reporter?.AddLogLine(message);

    private static async Task IdentifyUser(ICrashReporter reporter) =>
        reporter.SetUserId(await Seams.Get<IDevice>().RequestAdvertisingIdentifier());

    private sealed class State
    {
        public ICrashReporter? Reporter;
    }
}
