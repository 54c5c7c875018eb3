/*
 * Checks when the rating prompt appears, by starting the framework with chosen thresholds and
 * tapping the prompt's buttons as a player would. One test counts checks and moods with the
 * cooldown off; the other covers the cooldown, the connection and the end after a rating.
 */
using ZarnGames.Framework;
using ZarnGames.Framework.Rating;

namespace Pello.Tests.Framework;

public sealed class RatingTests
{
    // Each letter is one check, by a (h)appy or an (u)nhappy player; a capital is one that shows the prompt.
    [Theory]
    [InlineData(1, 5, "HuuhhHhhhhuH")]
    [InlineData(3, 5, "hhuH")]
    [InlineData(1, 0, "Hhhhhhhh")]
    public void The_prompt_comes_when_enough_checks_have_passed_and_the_player_is_happy(
        int first, int later, string checks)
    {
        using var framework = FrameworkRun.Started(
            ("FirstRatingThreshold", first),
            ("AppRaterMinimumNumberOfGamesPlayed", later),
            ("AppRaterPostponeCooldownInSeconds", 0));

        // With 3 and 5, "hhuH" reaches the threshold at the third check, but the unhappy player
        // puts the prompt off to the fourth. With a later threshold of 0 it does not return after
        // the first time.
        foreach (var check in checks)
        {
            Assert.Equal(check == 'H', ZarnFramework.ReadyToShowRating(isPlayerHappy: check != 'u'));
            if (check == 'H')
            {
                framework.Tap("Later");
            }
        }
    }

    [Fact]
    public void The_prompt_needs_a_connection_waits_out_its_cooldown_and_ends_with_a_rating()
    {
        using var framework = FrameworkRun.Started(("FirstRatingThreshold", 1));
        var prompt = Seams.Get<IRatingPrompt>();

        ZarnFramework.ShowInterstitial("refused");
        Assert.True(framework.Shows("Would you like to rate us?"));
        framework.Tap("Later");
        Assert.False(prompt.Show());

        Time.SkipCalendar(TimeSpan.FromSeconds(301));
        App.IsOnline = false;
        // The cooldown is over by now, so only the missing connection can refuse; the same call
        // succeeds once online.
        Assert.False(prompt.Show());
        App.IsOnline = true;
        Assert.True(prompt.Show());

        framework.Tap("Rate");
        Assert.True(framework.Shows("Store"));
        // A day is far beyond the cooldown, so the refusal that follows comes from the rating.
        Time.SkipCalendar(TimeSpan.FromDays(1));
        Assert.False(prompt.Show());
    }
}
