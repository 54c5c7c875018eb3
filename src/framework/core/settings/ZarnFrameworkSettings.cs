/*
 * Holds the tunable values, identifiers and milestone lists that the framework reads, with private
 * fields behind read-only properties. LoadCopy supplies a copy of the asset to work on, and code
 * that takes values from it early, as RatingService.Initialize does, keeps what it read then.
 * SetReachLevelEvents replaces the level milestones with a list from outside. Validate hands the
 * whole object to SettingsValidator and logs the outcome. The key-sheet import writes some of the
 * same fields while the game is being authored.
 */
using System.Globalization;
using System.Text;

namespace ZarnGames.Framework;

/// <summary>
/// The framework's settings. Each run works on a copy of the asset, whose fields marked
/// <see cref="ZarnConfigAttribute"/> remote configuration may overwrite.
/// </summary>
public sealed partial class ZarnFrameworkSettings : Asset
{
    /// <summary>
    /// LoadCopy uses this both to find the asset and to name it in the error when it is missing, so
    /// it must match the asset's resource name.
    /// </summary>
    public const string ResourcePath = "ZarnFrameworkSettings";

    // The level set to play.
    [Authored, ZarnConfig("activeGameSetup"), Means(Meaning.Any)] private string activeGameSetup = "default";

    // Where the game may ask for an interstitial, and how many such moments it lets pass first.
    [Authored, ZarnConfig("HasAdOnGameSceneReload"), Means(Meaning.Any)] private bool hasAdOnGameSceneReload = true;
    [Authored, ZarnConfig("HasAdOnDialogEvent"), Means(Meaning.Any)] private bool hasAdOnDialogEvent = true;
    /// <summary>
    /// This count starts at 0, as do those for actions, results and answers, so until one is raised
    /// no moment of its kind is let pass first.
    /// </summary>
    [Authored, ZarnConfig("DialogEventsBeforeFirstInterstitial"), Means(Meaning.Count)]
    private int dialogEventsBeforeFirstInterstitial;
    [Authored, ZarnConfig("HasAdOnActionEvent"), Means(Meaning.Any)] private bool hasAdOnActionEvent = true;
    [Authored, ZarnConfig("ActionEventsBeforeFirstInterstitial"), Means(Meaning.Count)]
    private int actionEventsBeforeFirstInterstitial;
    [Authored, ZarnConfig("HasAdOnResultEvent"), Means(Meaning.Any)] private bool hasAdOnResultEvent = true;
    [Authored, ZarnConfig("ResultEventsBeforeFirstInterstitial"), Means(Meaning.Count)]
    private int resultEventsBeforeFirstInterstitial;
    [Authored, ZarnConfig("HasAdOnAnswerButton"), Means(Meaning.Any)] private bool hasAdOnAnswerButton = true;
    [Authored, ZarnConfig("AnswersBeforeFirstInterstitial"), Means(Meaning.Count)]
    private int answersBeforeFirstInterstitial;
    /// <summary>
    /// This switch and the next two start as false, while the other switches of this group start as
    /// true, so these moments have to be turned on by the asset or by remote configuration.
    /// </summary>
    [Authored, ZarnConfig("HasAdInFirstLevel"), Means(Meaning.Any)] private bool hasAdInFirstLevel;
    [Authored, ZarnConfig("HasAdOnLevelComplete"), Means(Meaning.Any)] private bool hasAdOnLevelComplete;
    [Authored, ZarnConfig("HasAdOnMiniGameComplete"), Means(Meaning.Any)] private bool hasAdOnMiniGameComplete;
    [Authored, ZarnConfig("HasAdOnStepComplete"), Means(Meaning.Any)] private bool hasAdOnStepComplete = true;

    // Rewarded advertisements.
    [Authored, ZarnConfig("HasRewardedOnPlayAgainButton"), Means(Meaning.Any)]
    private bool hasRewardedOnPlayAgainButton = true;
    [Authored, ZarnConfig("DialogPopupButtonSet"), Means(Meaning.Count)] private int dialogPopupButtonSet;

    // Tuning of the game.
    [Authored, ZarnConfig("VisibleUpgradeCount"), Means(Meaning.Count)] private int visibleUpgradeCount = 3;
    [Authored, ZarnConfig("IsSpeedUpEnabled"), Means(Meaning.Any)] private bool isSpeedUpEnabled = true;
    [Authored, ZarnConfig("CanPlayWithNoInternet"), Means(Meaning.Any)] private bool canPlayWithNoInternet;
    [Authored, ZarnConfig("LevelsBeforeNoInternetPopup"), Means(Meaning.Level)]
    private int levelsBeforeNoInternetPopup = 1;
    [Authored, ZarnConfig("LevelIntervalUpgradeScene"), Means(Meaning.Positive)]
    private int levelIntervalUpgradeScene = 4;
    [Authored, ZarnConfig("LowFPSThreshold"), Means(Meaning.Count)] private int lowFPSThreshold = 45;
    [Authored, ZarnConfig("LowFPSFramesToIgnoreAtStart"), Means(Meaning.Count)]
    private int lowFPSFramesToIgnoreAtStart = 250;
    [Authored, ZarnConfig("GiftPopUpInterval"), Means(Meaning.Positive)] private int giftPopUpInterval = 6;
    /// <summary>
    /// Starts at 1, as timeScaleMultiplier does, because a factor of 1 leaves the multiplied value
    /// unchanged.
    /// </summary>
    [Authored, ZarnConfig("AnimationSpeedMultiplier"), Means(Meaning.Positive)]
    private float animationSpeedMultiplier = 1;
    [Authored, ZarnConfig("TimeScaleMultiplier"), Means(Meaning.Positive)] private float timeScaleMultiplier = 1;

    // Advertisement networks.
    [Authored, ZarnRequiredString]
    private ZarnPlatformSpecificString headerBiddingAppId = ZarnPlatformSpecificString.Blank();
    /// <summary>
    /// Has no ZarnConfig attribute, like the mediation ids and the SDK key below, so remote
    /// configuration does not overwrite it.
    /// </summary>
    [Authored] private AdUnitDetails headerBiddingAdUnits = new();
    /// <summary>
    /// One text serves both platforms, so the key-sheet import takes the first matching row
    /// whatever its platform.
    /// </summary>
    [Authored, ZarnRequiredString] private string mediationSdkKey = "";
    /// <summary>
    /// The key-sheet import fills the three members of this object one by one, and a kind without
    /// rows in the sheet keeps its present ids.
    /// </summary>
    [Authored] private AdUnitDetails mediationAdUnits = new();
    /// <summary>
    /// The key in the attribute, not the field's name, ties a field to its remote value; here the
    /// two differ. Changing the key cuts the field off from values published under the old one.
    /// </summary>
    [Authored, ZarnConfig("autoShowBanner"), Means(Meaning.Any)] private bool mediationAutoShowBanner = true;

    // Interstitial pacing; times are in seconds.
    [Authored, ZarnConfig("timeBeforeFirstInterstitial"), Means(Meaning.Amount)]
    private float timeBeforeFirstInterstitial = 10;
    [Authored, ZarnConfig("interstitialFrequency"), Means(Meaning.Positive)] private float interstitialFrequency = 20;
    [Authored, ZarnConfig("maxGameCountForInterstitial"), Means(Meaning.Count)]
    private int maxGameCountForInterstitial = 2;
    [Authored, ZarnConfig("delayBetweenRewardedVideoAndInterstitial"), Means(Meaning.Amount)]
    private float delayBetweenRewardedVideoAndInterstitial = 5;
    [Authored, ZarnConfig("levelsBeforeFirstInterstitial"), Means(Meaning.Count)]
    private int levelsBeforeFirstInterstitial;
    [Authored, ZarnConfig("isAdsEnabled"), Means(Meaning.Any)] private bool isAdsEnabled = true;
    [Authored, ZarnConfig("mediationType"), Means(Meaning.Count)] private int mediationType;

    // Analytics.
    [ZarnRequired] public GameMetricsKeys GameMetricsKeys = new();
    public List<UserPropertyData> DefaultUserProperties = [];
    [Authored, ZarnConfig("shouldShowTracking"), Means(Meaning.Any)] private bool shouldShowTracking = true;

    // Application icons.
    [Authored] private List<string> alternateIconPaths = [];
    [Authored] private List<string> alternateIconNames = [];

    // The backend.
    [Authored, ZarnRequiredString] private string clientId = "";
    /// <summary>
    /// Neither this nor the other two backend credentials have a ZarnConfig attribute, and the
    /// key-sheet import does not fill them, so they have to be set in the asset itself.
    /// </summary>
    [Authored, ZarnRequiredString] private string clientSecret = "";
    [Authored, ZarnRequiredString] private string serverSecret = "";
    [Authored] private List<ZarnPlatformSpecificString> portfolioAdUnits = [];
    [Authored, ZarnConfig("hasTavrilConfiguration"), Means(Meaning.Any)] private bool hasTavrilConfiguration = true;
    [Authored, ZarnConfig("hasTavrilLiveOpsCalendar"), Means(Meaning.Any)] private bool hasTavrilLiveOpsCalendar;

    // The store and the build.
    [ZarnRequiredString, ZarniOS] public string AppleStoreId = "";
    [ZarnRequiredString]
    public ZarnPlatformSpecificString adsApplicationIdentifier = ZarnPlatformSpecificString.Blank();
    /// <summary>
    /// Unlike the other fields that remote configuration can overwrite, this one is not marked
    /// Authored. It reads "0.0.0" until a remote value arrives.
    /// </summary>
    [ZarnConfig("latestAppVersion"), Means(Meaning.Version)] private string latestAppVersion = "0.0.0";
    [Authored] private string? buildToolVersion = "";
    public ZarnLogLevel LogLevel = ZarnLogLevel.DEBUG;

    // Milestones.
    public List<ReachLevelEvent> ReachLevelEvents = [];
    /// <summary>
    /// The order of both milestone lists matters to the key-sheet import, which matches new ids to
    /// old days and levels by position. Reordering a list before an import therefore gives the ids
    /// to other days or levels.
    /// </summary>
    public List<ReachDayEvent> ReachDayEvents = [];

    // Notifications.
    [Authored, ZarnConfig("AuthorizationType"), Means(Meaning.Any)]
    private AuthorizationTypeEnum authorizationType = AuthorizationTypeEnum.AutoWithSession;
    [Authored, ZarnConfig("SessionCountToAuthorize"), Means(Meaning.Count)] private int sessionCountToAuthorize = 2;
    /// <summary>
    /// Has no ZarnConfig attribute, so remote configuration leaves it alone, unlike the two
    /// settings above.
    /// </summary>
    [Authored] private bool registerForRemoteNotifications;

    // The rating prompt.
    [Authored, ZarnConfig("FirstRatingThreshold"), Means(Meaning.Count)] private int firstRatingThreshold = 1;
    /// <summary>
    /// RatingService turns this into the prompt's postpone cooldown; 300 seconds make five minutes.
    /// </summary>
    [Authored, ZarnConfig("AppRaterPostponeCooldownInSeconds"), Means(Meaning.Count)]
    private int appRaterPostponeCooldownInSeconds = 300;
    /// <summary>
    /// Applies only after the first prompt, and counts the moments reported to RatingService. A
    /// value below 1 stops all later prompts; with 5, the fifth moment since the last attempt is
    /// the earliest that can lead to another.
    /// </summary>
    [Authored, ZarnConfig("AppRaterMinimumNumberOfGamesPlayed"), Means(Meaning.Count)]
    private int appRaterMinimumNumberOfGamesPlayed = 5;
    /// <summary>
    /// When this is false, RatingService neither sets up the prompt nor counts moments.
    /// </summary>
    [Authored, ZarnConfig("IsAppRaterEnabled"), Means(Meaning.Any)] private bool isAppRaterEnabled = true;

    // Development and workarounds.
    public List<ConfigDetails> DebugOverrideValues = [];
    [Authored, ZarnConfig("IsAudioResetEnabled"), Means(Meaning.Any)] private bool isAudioResetEnabled;

    /// <summary>When the player is asked to allow notifications.</summary>
    public enum AuthorizationTypeEnum
    {
        /// <summary>
        /// As the first member this is the enum's default value, yet the authorizationType field
        /// starts as AutoWithSession, so a setting that nobody touches is not manual.
        /// </summary>
        Manual,
        AutoWithSession,
    }

    /// <summary>
    /// The properties from here on read their fields at each call, so a remote value written later
    /// is seen by the next reader. Code that stored an earlier result keeps the old value.
    /// </summary>
    public string ActiveGameSetup => activeGameSetup;
    public bool HasAdOnGameSceneReload => hasAdOnGameSceneReload;
    public bool HasAdOnDialogEvent => hasAdOnDialogEvent;
    public int DialogEventsBeforeFirstInterstitial => dialogEventsBeforeFirstInterstitial;
    public bool HasAdOnActionEvent => hasAdOnActionEvent;
    public int ActionEventsBeforeFirstInterstitial => actionEventsBeforeFirstInterstitial;
    public bool HasAdOnResultEvent => hasAdOnResultEvent;
    public int ResultEventsBeforeFirstInterstitial => resultEventsBeforeFirstInterstitial;
    public bool HasAdOnAnswerButton => hasAdOnAnswerButton;
    public int AnswersBeforeFirstInterstitial => answersBeforeFirstInterstitial;
    public bool HasAdInFirstLevel => hasAdInFirstLevel;
    public bool HasAdOnLevelComplete => hasAdOnLevelComplete;
    public bool HasAdOnMiniGameComplete => hasAdOnMiniGameComplete;
    public bool HasAdOnStepComplete => hasAdOnStepComplete;
    public bool HasRewardedOnPlayAgainButton => hasRewardedOnPlayAgainButton;
    public int DialogPopupButtonSet => dialogPopupButtonSet;
    public int VisibleUpgradeCount => visibleUpgradeCount;
    public bool IsSpeedUpEnabled => isSpeedUpEnabled;
    public bool CanPlayWithNoInternet => canPlayWithNoInternet;
    public int LevelsBeforeNoInternetPopup => levelsBeforeNoInternetPopup;
    public int LevelIntervalUpgradeScene => levelIntervalUpgradeScene;
    public int LowFPSThreshold => lowFPSThreshold;
    public int LowFPSFramesToIgnoreAtStart => lowFPSFramesToIgnoreAtStart;
    public int GiftPopUpInterval => giftPopUpInterval;
    public float AnimationSpeedMultiplier => animationSpeedMultiplier;
    public float TimeScaleMultiplier => timeScaleMultiplier;
    public ZarnPlatformSpecificString HeaderBiddingAppId => headerBiddingAppId;
    public AdUnitDetails HeaderBiddingAdUnits => headerBiddingAdUnits;
    public string MediationSdkKey => mediationSdkKey;
    public AdUnitDetails MediationAdUnits => mediationAdUnits;
    public bool MediationAutoShowBanner => mediationAutoShowBanner;
    /// <summary>
    /// A second name for the value of MediationAutoShowBanner; both read the same field and cannot
    /// differ.
    /// </summary>
    public bool AutoShowBanner => mediationAutoShowBanner;
    public float TimeBeforeFirstInterstitial => timeBeforeFirstInterstitial;
    public float InterstitialFrequency => interstitialFrequency;
    public int MaxGameCountForInterstitial => maxGameCountForInterstitial;
    public float DelayBetweenRewardedVideoAndInterstitial => delayBetweenRewardedVideoAndInterstitial;
    public int LevelsBeforeFirstInterstitial => levelsBeforeFirstInterstitial;
    public bool IsAdsEnabled => isAdsEnabled;
    public int MediationType => mediationType;
    public bool ShouldShowTracking => shouldShowTracking;
    /// <summary>
    /// Returns the list itself and not a copy, as AlternateIcons and PortfolioAdUnits do, so a
    /// caller that changes it changes these settings.
    /// </summary>
    public List<string> AlternateIconPaths => alternateIconPaths;
    /// <summary>
    /// Returns the icon names; the paths are in AlternateIconPaths.
    /// </summary>
    public List<string> AlternateIcons => alternateIconNames;
    public string ClientId => clientId;
    public string ClientSecret => clientSecret;
    public string ServerSecret => serverSecret;
    public List<ZarnPlatformSpecificString> PortfolioAdUnits => portfolioAdUnits;
    public bool HasTavrilConfiguration => hasTavrilConfiguration;
    public bool HasTavrilLiveOpsCalendar => hasTavrilLiveOpsCalendar;
    public string LatestAppVersion => latestAppVersion;
    /// <summary>
    /// Trims on each read and leaves the field as it was authored. A null version stays null
    /// instead of failing.
    /// </summary>
    public string? BuildToolVersion => buildToolVersion?.Trim();
    public AuthorizationTypeEnum AuthorizationType => authorizationType;
    public int SessionCountToAuthorize => sessionCountToAuthorize;
    public bool RegisterForRemoteNotifications => registerForRemoteNotifications;
    public int FirstRatingThreshold => firstRatingThreshold;
    public int AppRaterPostponeCooldownInSeconds => appRaterPostponeCooldownInSeconds;
    public int AppRaterMinimumNumberOfGamesPlayed => appRaterMinimumNumberOfGamesPlayed;
    public bool IsAppRaterEnabled => isAppRaterEnabled;
    public bool IsAudioResetEnabled => isAudioResetEnabled;
    /// <summary>
    /// Fixed in code and built anew at each read, so neither the asset nor remote configuration can
    /// change it.
    /// </summary>
    public Color LoadingScreenBackground => new(0.14f, 0.13f, 0.13f);

    /// <summary>A new copy of the authored asset.</summary>
    public static ZarnFrameworkSettings LoadCopy() => Content.Resource<ZarnFrameworkSettings>(ResourcePath)?.Copy()
        ?? throw new InvalidOperationException($"The settings asset {ResourcePath} is missing.");

    /// <summary>
    /// Replaces the whole list and merges nothing: authored levels that the new data does not
    /// repeat are gone from this copy.
    /// </summary>
    public void SetReachLevelEvents(ReachLevelEventsData? data)
    {
        // Missing data, or data without a list, keeps the authored levels. A list that is present
        // but empty passes this test and clears them.
        if (data?.reachLevelEventData != null)
        {
            ReachLevelEvents = data.GetReachLevelData();
        }
    }

    /// <summary>Logs which required identifiers are missing.</summary>
    public bool Validate()
    {
        // The validator only gets the object; the result is turned into log entries here. An
        // invalid result is reported and returned as false, not thrown, so the caller decides
        // whether to go on.
        var result = SettingsValidator.Validate(this);
        if (result.IsValid)
        {
            Log.Info($"{Name} is valid for use.");
            return true;
        }

        var report = new StringBuilder($"{Name} is invalid! Please check\n");
        // Errors come grouped by owner. An owner with two messages gives one line that starts with
        // two dashes, followed by two lines that start with four.
        foreach (var (owner, messages) in result.Errors)
        {
            report.Append(CultureInfo.InvariantCulture, $"--{owner}\n");
            messages.ForEach(message => report.Append(CultureInfo.InvariantCulture, $"----{message}\n"));
        }

        // The report is logged once, after the loop, so that all owners and messages stand
        // together in a single entry.
        Log.Error(report.ToString());
        return false;
    }

    /// <summary>A profile field that exists, empty, from the first event on.</summary>
    public sealed class UserPropertyData
    {
        /// <summary>
        /// Only the key is kept, because the profile field starts empty and needs no value here.
        /// </summary>
        public string UserPropertyKey = "";
    }
}
