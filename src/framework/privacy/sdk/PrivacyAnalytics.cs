namespace Tavril;

/// <summary>Reports what the privacy objects show and what the player answers.</summary>
internal static class PrivacyAnalytics
{
    public static void Log(string name, params (string, object?)[] parameters) =>
        Analytics.LogStatic("gdpr_api", [("gdpr_event", name), .. parameters]);
}
