using ZarnGames.Framework.Analytics;

namespace ZarnGames.Framework.Ads.Mediation;

/// <summary>Reports shows and clicks so that a fault in analytics cannot disturb an advertisement.</summary>
internal static class ImpressionReports
{
    public static void Report(Action<ImpressionData> track, string placement)
    {
        try
        {
            track(new ImpressionData { MediationType = MediationName.Word.ToLowerInvariant(), Placement = placement });
        }
        catch (Exception e)
        {
            ZarnLog.LogW(MediationName.Sdk, $"An impression was not reported: {e.Message}");
        }
    }
}
