/*
 * Counts the moments that would suit a rating prompt and calls the IRatingPrompt seam once enough
 * have passed and the player is happy. Initialize must run after Construct and before
 * OnReadyToShowRating, because it copies the limits from the settings and sets up the prompt. The
 * first prompt has one threshold and later ones another, while both counters are kept in
 * Preferences.
 */
namespace ZarnGames.Framework.Rating;

/// <summary>Decides when the player is asked for a rating, by counting the moments that would suit.</summary>
public sealed class RatingService
{
    private const string Tag = "ZarnGames.Framework.RatingService";
    private const string CheckCountKey = "RatingService.CheckCount";
    private const string ShowCountKey = "RatingService.ShowCount";
    private const string TestIdentifier = "com.zarngames.kordafen";

    private ZarnFrameworkSettings settings = null!;
    private bool isEnabled;
    private int minimumGamesPlayed;
    private int firstRatingThreshold;

    private static IRatingPrompt Prompt => Seams.Get<IRatingPrompt>();

    private static int checkToShowRatingCount
    {
        get => Preferences.GetInt(CheckCountKey);
        set => Preferences.SetInt(CheckCountKey, value);
    }

    /// <summary>
    /// Works as a flag: it is only ever set to 1, and 0 means that the first threshold still
    /// applies.
    /// </summary>
    private static int showCount
    {
        get => Preferences.GetInt(ShowCountKey);
        set => Preferences.SetInt(ShowCountKey, value);
    }

    [Inject]
    public void Construct(ZarnFrameworkSettings frameworkSettings) => settings = frameworkSettings;

    public void Initialize()
    {
        // The limits are copied, so a setting changed afterwards has no effect until the next
        // call. Until the first call isEnabled is false.
        isEnabled = settings.IsAppRaterEnabled;
        minimumGamesPlayed = settings.AppRaterMinimumNumberOfGamesPlayed;
        firstRatingThreshold = settings.FirstRatingThreshold;
        if (isEnabled)
        {
            Prompt.Initialize(new RatingPromptOptions(
                RequiresConnection: true,
                PostponeCooldown: TimeSpan.FromSeconds(settings.AppRaterPostponeCooldownInSeconds),
                Title: "Like the game?",
                Message: "Would you like to rate us?",
                RateText: "Rate",
                PostponeText: "Later",
                RejectText: ""));
        }
    }

    /// <summary>Counts one suitable moment, and says whether the prompt was shown.</summary>
    public bool OnReadyToShowRating(bool isPlayerHappy)
    {
        // A disabled service stops at the first test and counts nothing; otherwise the chosen
        // check raises the count itself.
        if (!isEnabled || !(showCount == 0 ? IsFirstDue(isPlayerHappy) : IsAnotherDue(isPlayerHappy)))
        {
            return false;
        }

        // Both counters are written before the prompt answers, so a call that Show declines also
        // starts a new count.
        checkToShowRatingCount = 0;
        DebugLog("Trying To Show Rating!");
        showCount = 1;
        return Prompt.Show();
    }

    public bool WillShowFirstRating() =>
        isEnabled && showCount == 0 && checkToShowRatingCount + 1 > firstRatingThreshold;

    public void ForceShow() => Prompt.ForceShow();

    /// <summary>Forces the prompt, leading for a moment to the page of a game that is already in the store.</summary>
    public async Task ForceShowTesting()
    {
        var ownLink = Prompt.StoreLink;
        Prompt.StoreLink = StoreLinks.Android(TestIdentifier);
        Prompt.ForceShow();
        await Frames.Seconds(1);
        Prompt.StoreLink = ownLink;
    }

    /// <summary>
    /// Unhappy moments count too. With a threshold of 3, the first happy call from the third on
    /// succeeds.
    /// </summary>
    private bool IsFirstDue(bool isPlayerHappy) => ++checkToShowRatingCount >= firstRatingThreshold && isPlayerHappy;

    private bool IsAnotherDue(bool isPlayerHappy)
    {
        // A minimum below 1 refuses all later prompts without counting. With 5, four calls are
        // refused, and an unhappy fifth keeps its count, so a happy sixth succeeds.
        if (minimumGamesPlayed < 1 || ++checkToShowRatingCount < minimumGamesPlayed)
        {
            DebugLog("Cant Show.");
            return false;
        }

        if (!isPlayerHappy)
        {
            DebugLog("Cant Show. Not Highscore nor level complete!");
        }

        return isPlayerHappy;
    }

    private void DebugLog(string message) =>
        ZarnLog.Log(Tag, $"Rating Interval: {minimumGamesPlayed} - Current Count: {checkToShowRatingCount} -- {message}");
}

/// <summary>Binds the rating service.</summary>
public sealed class RatingInstaller : IInstaller
{
    public void InstallBindings(ServiceContainer container) => container.Single<RatingService>();
}
