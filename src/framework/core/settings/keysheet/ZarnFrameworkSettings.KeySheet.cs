/*
 * Imports identifiers from comma-separated rows into the fields of the settings. ParseFromCsv
 * parses the text once and then, by reflection, hands the same row list to each marked method
 * below, which selects rows by tag and pairs them by platform. The marked methods must not depend
 * on each other, since reflection promises no order; today they write different fields.
 */
using System.Reflection;

namespace ZarnGames.Framework;

// The authors' import of identifiers from a key sheet. The running game never calls it.
public sealed partial class ZarnFrameworkSettings
{
    /// <summary>
    /// The tags are searched for within a row's Type, case-sensitively, so a longer type that
    /// contains one matches too.
    /// </summary>
    private const string MediationVendorTag = "MediationVendor";
    private const string MediationProductTag = "MediationUnits";
    private const string GameMetricsTag = "GameMetrics";
    private const string AttributionTag = "Attribution";
    private const string AdNetworkTag = "AdNetwork";

    /// <summary>Fills identifiers, keys and milestone events from the text of a key sheet.</summary>
    public void ParseFromCsv(TextAsset? csvFile)
    {
        var rows = new ZarnCsvParser().Parse(csvFile);
        // A null file or a sheet with nothing but its header ends here, with the settings
        // unchanged.
        if (rows.Count == 0)
        {
            Log.Error("[ZarnFramework] Csv parse result is empty!");
            return;
        }

        Log.Info("[ZarnFramework] Csv parse is successful!");
        // These flags find non-public instance methods, so a public or static method would be
        // skipped despite its attribute.
        foreach (var method in GetType().GetMethods(BindingFlags.Instance | BindingFlags.NonPublic))
        {
            if (method.IsDefined(typeof(ZarnParserMethodAttribute)))
            {
                method.Invoke(this, [rows]);
            }
        }
    }

    private static List<GameKeysData> RowsOf(List<GameKeysData> rows, string tag, string word = "") =>
        rows.FindAll(row => row.Type.Contains(tag) && row.Data.Contains(word));

    /// <summary>
    /// The first row for a platform wins. A platform without a row gets null, not an empty text.
    /// </summary>
    private static ZarnPlatformSpecificString PerPlatform(IEnumerable<GameKeysData> rows) => new(
        rows.FirstOrDefault(row => row.Platform == MobilePlatform.IPhone).Value,
        rows.FirstOrDefault(row => row.Platform == MobilePlatform.Android).Value);

    private static void FillTrimmed(ref ZarnPlatformSpecificString setting, List<GameKeysData> rows)
    {
        // Without rows the old setting stays. Rows for one platform alone replace the whole pair
        // and leave the other text null.
        if (rows.Count > 0)
        {
            setting = PerPlatform(rows.ConvertAll(row => row with { Value = row.Value.Trim() }));
        }
    }

    /// <summary>
    /// Groups keep the order in which their Data first appears, and ParseAnalytics relies on those
    /// positions.
    /// </summary>
    private static IEnumerable<ZarnPlatformSpecificString> EventIds(List<GameKeysData> rows, string prefix) =>
        RowsOf(rows, AttributionTag)
            .Where(row => row.Data.StartsWith(prefix, StringComparison.Ordinal))
            .GroupBy(row => row.Data)
            .Select(PerPlatform);

    [ZarnParserMethod]
    private void ParseMediationKeys(List<GameKeysData> rows)
    {
        if (RowsOf(rows, MediationVendorTag, "SDK Key") is [var key, ..])
        {
            mediationSdkKey = key.Value.Trim();
        }

        FillTrimmed(ref mediationAdUnits.BannerAdUnit, RowsOf(rows, MediationProductTag, "Banner"));
        FillTrimmed(ref mediationAdUnits.InterstitialAdUnit, RowsOf(rows, MediationProductTag, "Interstitial"));
        FillTrimmed(ref mediationAdUnits.RewardedVideoAdUnit, RowsOf(rows, MediationProductTag, "Rewarded"));
    }

    [ZarnParserMethod]
    private void ParseAnalytics(List<GameKeysData> rows)
    {
        FillTrimmed(ref GameMetricsKeys.GameKey, RowsOf(rows, GameMetricsTag, "Game Key"));
        FillTrimmed(ref GameMetricsKeys.SecretKey, RowsOf(rows, GameMetricsTag, "Secret Key"));

        // The sheet knows only the ids; each keeps the day or level that stood at its position.
        ReachDayEvents = [.. EventIds(rows, "appopen_")
            .Select((id, position) => ReachDayEvents.ElementAtOrDefault(position) with { EventId = id })];
        // Old levels 5 and 10 with three new ids become 5, 10 and 0; with one id, only 5 remains.
        ReachLevelEvents = [.. EventIds(rows, "zarnevent_")
            .Select((id, position) => ReachLevelEvents.ElementAtOrDefault(position) with { EventId = id })];
    }

    /// <summary>
    /// Assigns even when no row matches, which leaves both texts null.
    /// </summary>
    [ZarnParserMethod]
    private void ParseAdsApplicationIdentifier(List<GameKeysData> rows) =>
        adsApplicationIdentifier = PerPlatform(RowsOf(rows, AdNetworkTag));
}
