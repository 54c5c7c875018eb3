/*
 * Opens the gate for two other wrappers: until Init finds the dependencies available,
 * CrashReportWrapper and EventAnalyticsWrapper drop their calls.
 */
namespace ZarnGames.Framework.Analytics;

/// <summary>Runs the platform's dependency check, then switches event analytics and crash reports on.</summary>
public static class AnalyticsAppWrapper
{
    private const string Tag = nameof(AnalyticsAppWrapper);

    public static bool IsInitialized => PerRun<State>.Value.IsInitialized;

    public static async Task<bool> Init()
    {
        var sdk = Seams.Get<IEventAnalyticsSdk>();
        var status = await sdk.CheckDependencies();
        if (status != DependencyCheck.Available)
        {
            ZarnLog.LogE(Tag, $"Could not resolve the analytics dependencies: {status}");
            return false;
        }

        // This flag, which is also the result, tells only whether the SDK has a default instance.
        // The two wrappers are switched on whatever it says.
        PerRun<State>.Value.IsInitialized = sdk.HasDefaultInstance;
        ZarnLog.Log(Tag, "The analytics service is ready.");
        CrashReportWrapper.Init();
        EventAnalyticsWrapper.IsInitialized = true;
        return IsInitialized;
    }

    private sealed class State
    {
        public bool IsInitialized;
    }
}
