/*
 * Covers the framework settings: converting and refusing remote values, validating required keys
 * and importing a key sheet. Most tests work on a fresh settings object, and the TestRun beside it
 * collects the warnings and errors they check. The shipped asset is read only through LoadCopy, so
 * that changes to one copy can be shown not to reach the next.
 */
using System.Reflection;
using ZarnGames.Framework;

namespace Pello.Tests.Framework;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// Nine lines with the header, which the short-line test relies on for its line number. The
    /// space before key-1 is deliberate, as the import has to trim it.
    /// </summary>
    private const string Sheet = """
        Type,Data,Platform,Value
        MediationVendor,SDK Key,Android, key-1
        MediationUnits,Rewarded Video,iOS,reward-i
        MediationUnits,Rewarded Video,Android,reward-a
        GameMetrics,Game Key,Android,game-a
        Attribution,appopen_first,Android,open-1
        Attribution,appopen_second,Android,open-2
        Attribution,zarnevent_boss,iOS,boss-i
        AdNetwork,App Id,Android,app-a
        """;

    private readonly TestRun run = new();
    private readonly ZarnFrameworkSettings settings = new() { Name = "Fresh" };

    public void Dispose() => run.Dispose();

    /// <summary>
    /// An empty string reads as false, a decimal comma with spaces around it is accepted, long
    /// values fit int and float fields, and an enum is given by its number. An unknown key reads
    /// back as null.
    /// </summary>
    [Theory]
    [InlineData("CanPlayWithNoInternet", "Yes", true)]
    [InlineData("isAdsEnabled", "", false)]
    [InlineData("interstitialFrequency", " 1,5 ", 1.5f)]
    [InlineData("interstitialFrequency", 30L, 30f)]
    [InlineData("GiftPopUpInterval", 12L, 12)]
    [InlineData("AuthorizationType", "0", ZarnFrameworkSettings.AuthorizationTypeEnum.Manual)]
    [InlineData("latestAppVersion", null, "0.0.0")]
    [InlineData("unknown", "1", null)]
    public void A_remote_value_is_converted_to_its_field(string key, object? remote, object? expected)
    {
        settings.SetConfigValueObject(key, remote);

        Assert.Equal(expected, settings.GetConfigValue(key));
    }

    /// <summary>
    /// Some rows cannot be converted: "3.0" is no int, 99999999999 overflows int and 1e40 overflows
    /// float. Others convert but lie outside what the field allows, such as an interval of 0, a
    /// negative count or enum number 7.
    /// </summary>
    [Theory]
    [InlineData("isAdsEnabled", "maybe")]
    [InlineData("GiftPopUpInterval", "3.0")]
    [InlineData("GiftPopUpInterval", "99999999999")]
    [InlineData("GiftPopUpInterval", "0")]
    [InlineData("AuthorizationType", "manual")]
    [InlineData("AuthorizationType", "7")]
    [InlineData("VisibleUpgradeCount", "-2")]
    [InlineData("LevelsBeforeNoInternetPopup", "-1")]
    [InlineData("AnimationSpeedMultiplier", "NaN")]
    [InlineData("interstitialFrequency", "1e40")]
    [InlineData("delayBetweenRewardedVideoAndInterstitial", "-0.5")]
    [InlineData("latestAppVersion", "soon")]
    public void A_remote_value_that_does_not_fit_or_mean_is_refused_with_one_warning(string key, string remote)
    {
        var before = settings.GetConfigValue(key);
        // Counting the lines first limits the search to warnings from this one call.
        var logged = run.Logs.Count;

        Assert.False(settings.SetConfigValueObject(key, remote));

        Assert.Equal(before, settings.GetConfigValue(key));
        var warning = Assert.Single(run.Logs.Skip(logged), line => line.StartsWith("remote configuration:"));
        Assert.Contains($"\"{key}\"", warning);
        Assert.EndsWith("so it is refused and the value it had stands.", warning);
    }

    [Fact]
    public void Every_remote_key_says_what_its_value_means()
    {
        // Lists the ids of remote fields without a MeansAttribute, so a field added without one
        // fails here by name.
        var unsaid = ZarnFrameworkSettingsRemoteConfigExtension.GetConfigDictionary().Values
            .SelectMany(fields => fields)
            .Where(bound => bound.FieldInfo.GetCustomAttribute<MeansAttribute>() is null)
            .Select(bound => bound.ZarnConfigAttribute.Id);
        Assert.Empty(unsaid);
    }

    [Fact]
    public void The_shipped_settings_are_complete_and_remote_values_never_reach_the_asset()
    {
        var copy = ZarnFrameworkSettings.LoadCopy();
        copy.SetConfigValueObject("CanPlayWithNoInternet", false);

        Assert.True(copy.Validate());
        // This count has to change whenever a remote value is added or removed.
        Assert.Equal(45, copy.GetConfigValues().Count);
        Assert.True(ZarnFrameworkSettings.LoadCopy().CanPlayWithNoInternet);
    }

    [Fact]
    public void Validation_names_each_missing_key_under_its_owner_but_not_the_iOS_store_id()
    {
        Assert.False(settings.Validate());

        // The problems are grouped under the object that owns the missing key. The blank line at
        // the end is part of the text, because the message ends with a line break.
        Assert.Equal(
            """
            Fresh is invalid! Please check
            --GameMetricsKeys
            ----The GameKey is empty or null.
            ----The SecretKey is empty or null.
            --ZarnFrameworkSettings
            ----The adsApplicationIdentifier is empty or null.

            """,
            Assert.Single(run.TakeErrors()));
    }

    [Theory]
    [InlineData("\n", "")]
    [InlineData("\n", "\n")]
    [InlineData("\r\n", "\r\n")]
    public void A_key_sheet_fills_identifiers_and_keeps_the_milestone_days(string lineEnd, string ending)
    {
        // The days must be there before the import, since the sheet holds only event ids:
        // appopen_first goes to the first entry, day 1, and appopen_second to day 3. Day 7 has no
        // row and drops out of the list.
        settings.ReachDayEvents = [new() { DayIndex = 1 }, new() { DayIndex = 3 }, new() { DayIndex = 7 }];

        settings.ParseFromCsv(Csv(Sheet.ReplaceLineEndings(lineEnd) + ending));

        var rewarded = settings.MediationAdUnits.RewardedVideoAdUnit;
        // Value gives the Android entry in this run, while iOS is read by name, so both rows of
        // the unit are checked.
        Assert.Equal(("key-1", "reward-i", "reward-a"), (settings.MediationSdkKey, rewarded.iOS, rewarded.Value));
        Assert.Equal(
            ("game-a", "app-a"), (settings.GameMetricsKeys.GameKey.Value, settings.adsApplicationIdentifier.Value));
        Assert.Equal(
            [(1, "open-1"), (3, "open-2")], settings.ReachDayEvents.Select(e => (e.DayIndex, e.EventId!.Value)));
        // This event has no row for its level, so the import adds it with level index 0.
        Assert.Equal([(0, "boss-i")], settings.ReachLevelEvents.Select(e => (e.LevelIndex, e.EventId!.iOS)));
    }

    [Fact]
    public void A_short_line_fails_the_import_before_anything_is_changed()
    {
        Assert.Contains(
            "Line 10", Assert.Throws<FormatException>(() => settings.ParseFromCsv(Csv(Sheet + "\n\n"))).Message);
        // The SDK key stands in the first data row, so its absence shows that lines are checked
        // before values are stored.
        Assert.Equal("", settings.MediationSdkKey);
    }

    private static TextAsset Csv(string text)
    {
        var asset = new TextAsset();
        asset.Import(text);
        return asset;
    }
}
