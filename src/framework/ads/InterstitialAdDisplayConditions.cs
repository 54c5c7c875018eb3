/*
 * Decides whether an interstitial may appear, from time, games played and rewarded videos.
 * AreConditionsMet picks one of two rules by a stored flag: MayShowFirst until an interstitial has
 * been recorded on this installation, MayShowAnother from then on. The two Displayed methods and
 * IncreaseInterstitialCounter feed the count and the times. Those live in memory and start afresh
 * with each instance, while the flag is kept in Preferences.
 */
namespace ZarnGames.Framework.Ads;

/// <summary>
/// The pacing rule for interstitials. It reads the settings at every test, so remote values apply at once.
/// </summary>
public sealed class InterstitialAdDisplayConditions(ZarnFrameworkSettings settings)
{
    public const string TAG = "AdDisplayConditions";

    /// <summary>
    /// Renaming this key would lose the stored flag and put existing players back under the rule
    /// for the first interstitial.
    /// </summary>
    public const string IsFirstInterstitialDisplayedKey =
        "ZarnGames.Framework.AdDisplaymentConditions.IsFirstInterstitialDisplayed";

    private int gamesPlayedSinceLastInterstitial;
    /// <summary>
    /// The -1 enters the subtraction as it stands: until a display is recorded, the time since then
    /// is Clock + 1. A frequency of 60 is thus reached at Clock 59, although no ad has run in this
    /// launch.
    /// </summary>
    private float lastInterstitialTime = -1;
    private float lastRewardedVideoTime = -1;

    /// <summary>Once set, it stays set for the installation, whatever is written.</summary>
    public static bool IsFirstInterstitialDisplayed
    {
        get => Preferences.GetInt(IsFirstInterstitialDisplayedKey) != 0;
        set => Preferences.SetInt(IsFirstInterstitialDisplayedKey, 1);
    }

    public double timeBeforeFirstInterstitial => settings.TimeBeforeFirstInterstitial;

    public int levelsBeforeFirstInterstitial => settings.LevelsBeforeFirstInterstitial;

    public double interstitialFrequency => settings.InterstitialFrequency;

    public int maxGameCountForInterstitial => settings.MaxGameCountForInterstitial;

    public double delayBetweenRewardedVideoAndInterstitial => settings.DelayBetweenRewardedVideoAndInterstitial;

    private static float Clock => Time.UnscaledNow;

    private float SinceRewarded => Clock - lastRewardedVideoTime;

    public bool AreConditionsMet() => IsFirstInterstitialDisplayed ? MayShowAnother() : MayShowFirst();

    public void InterstitialDisplayed(bool isShown)
    {
        // The next wait runs from the completion callback, not from the request to show.
        IsFirstInterstitialDisplayed = true;
        gamesPlayedSinceLastInterstitial = 0;
        lastInterstitialTime = Clock;
    }

    public void RewardedVideoDisplayed(bool completed)
    {
        if (completed)
        {
            ZarnLog.Log(TAG, "Rewarded Videos Delay Fullscreen is enabled. " +
                $"Delaying the next interstitial by {delayBetweenRewardedVideoAndInterstitial}...");
            lastRewardedVideoTime = Clock;
            // A watched video also restarts the interstitial interval, so the full frequency has
            // to pass again. The game count is kept.
            lastInterstitialTime = Clock;
        }
    }

    public void IncreaseInterstitialCounter() => gamesPlayedSinceLastInterstitial++;

    public override string ToString() =>
        $"Interstitial display conditions = {timeBeforeFirstInterstitial}s before the first interstitial, " +
        $"{interstitialFrequency}s OR {maxGameCountForInterstitial} max games between two interstitial ads.";

    private static bool Answer(bool answer, string reason)
    {
        ZarnLog.Log(TAG, reason);
        return answer;
    }

    private bool MayShowFirst()
    {
        // Both limits must be reached. With limits of 120 s and 3 games, 130 s and 2 games is
        // still refused.
        if (Clock < timeBeforeFirstInterstitial || gamesPlayedSinceLastInterstitial < levelsBeforeFirstInterstitial)
        {
            return Answer(false, $"Not showing interstitial (only played {Clock}s / {timeBeforeFirstInterstitial}s " +
                $"and at level: {gamesPlayedSinceLastInterstitial} / {levelsBeforeFirstInterstitial}" +
                "before first interstitial).");
        }

        // A high game count does not waive this delay, unlike in MayShowAnother.
        return SinceRewarded < delayBetweenRewardedVideoAndInterstitial
            ? Answer(false, "First interstitial is skipped. Player watched a Rewarded.")
            : Answer(true, $"Showing first interstitial after {Clock}s / {timeBeforeFirstInterstitial}s");
    }

    private bool MayShowAnother()
    {
        var sinceInterstitial = Clock - lastInterstitialTime;
        var rewardedDelay = delayBetweenRewardedVideoAndInterstitial;
        var games = gamesPlayedSinceLastInterstitial;
        ZarnLog.Log(TAG, $"Time since last interstitial ad : {sinceInterstitial}s / {interstitialFrequency}s");
        ZarnLog.Log(TAG, $"Time since last rewarded video ad : {SinceRewarded}s / {rewardedDelay}s");
        ZarnLog.Log(TAG, $"Games played since last interstitial ad : {games} / {maxGameCountForInterstitial}");
        if (sinceInterstitial >= interstitialFrequency)
        {
            ZarnLog.Log(TAG, "Time since last interstitial is OK to display a new one.");
            // Take a frequency of 60, a delay of 90 and a limit of 3 games, after a watched video.
            // At 50 s the answer is no whatever the count; at 70 s it is yes with 3 games but not
            // with 2; from 90 s the count no longer matters.
            if (SinceRewarded >= rewardedDelay || games >= maxGameCountForInterstitial)
            {
                return Answer(true, "Time since last rewarded video or Games played since last interstitial " +
                    "is OK to display an interstitial.");
            }

            ZarnLog.Log(TAG, "A rewarded video was played recently...");
        }

        return Answer(false, "Conditions are not met, not showing an interstitial.");
    }
}
