/*
 * Replays short timelines against InterstitialAdDisplayConditions. Each step is a time in seconds
 * and a word: the clock runs on to that time, then the word either reports an event to the
 * conditions or checks whether an interstitial is allowed.
 */
using ZarnGames.Framework;
using ZarnGames.Framework.Ads;

namespace Pello.Tests.Framework;

public sealed class InterstitialPacingTests
{
    // With the default settings: 10 s before the first, 20 s between two, 5 s after a rewarded video, 2 games.
    [Theory]
    [InlineData("9 no, 10.1 yes")]
    [InlineData("30 paid, 33 no, 35.1 yes")]
    [InlineData("30 unpaid, 31 yes")]
    [InlineData("12 shown, 31 no, 32.1 yes")]
    [InlineData("12 shown, 30 paid, 30 level, 30 level, 49 no, 50.1 yes")]
    [InlineData("0 shown, 0 frequency=1, 3 paid, 5 no, 5 level, 5 no, 5 level, 5 yes")]
    public void An_interstitial_is_allowed_by_what_happened_when(string timeline)
    {
        using var run = new TestRun();
        var settings = new ZarnFrameworkSettings();
        var conditions = new InterstitialAdDisplayConditions(settings);

        foreach (var step in timeline.Split(", "))
        {
            var words = step.Split(' ');
            // Times count from the start of the run, not from the previous step. With a video paid
            // at 30 after an interstitial at 12, the 20 seconds end at 50 instead of 32.
            run.Until(
                () => Time.UnscaledNow >= float.Parse(words[0], System.Globalization.CultureInfo.InvariantCulture), 60);
            // Any other word is a check, and its step is shown on failure.
            Action act = words[1] switch
            {
                "paid" or "unpaid" => () => conditions.RewardedVideoDisplayed(words[1] == "paid"),
                "shown" => () => conditions.InterstitialDisplayed(true),
                "level" => conditions.IncreaseInterstitialCounter,
                "frequency=1" => () => settings.SetConfigValueObject("interstitialFrequency", 1),
                _ => () => Assert.True(conditions.AreConditionsMet() == (words[1] == "yes"), step),
            };
            act();
        }
    }
}
