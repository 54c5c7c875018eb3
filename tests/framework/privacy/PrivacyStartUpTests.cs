/*
 * Follows the privacy flows through complete launches, from the first scene until the game is
 * reached, with and without a connection. Each test owns one FrameworkRun, and Restart followed by
 * Launch plays the next start on the same stored data. AfterFirstLaunch supplies a run whose terms
 * are accepted and whose tracking consent is refused.
 */
using Tavril;
using ZarnGames.Framework;

namespace Pello.Tests.Framework.Privacy;

/// <summary>The privacy flows as the real first scene runs them.</summary>
public sealed class PrivacyStartUpTests
{
    [Fact]
    public void An_erasure_requested_through_the_facade_is_shown_at_the_next_start_and_can_be_cancelled()
    {
        using var framework = AfterFirstLaunch();
        // The task is not awaited, because the test has to go on running frames to see the dialog
        // that the request brings up.
        ZarnFramework.EraseUser().Forget();
        framework.Run.Until(() => framework.Shows("Cancel erasure"));

        framework.Run.Restart();
        framework.Launch(BackendFault.None);
        framework.Run.Until(() => framework.Shows($"erased on {DateTime.Now.AddDays(30):d}"));
        // The framework must not report itself ready while the notice is still waiting for an
        // answer.
        Assert.False(ZarnFramework.IsReady());
        framework.Run.Tap("Cancel erasure");
        framework.UntilInGame();

        Assert.False(framework.Run.Await(framework.Handler.PrivacyService.IsErasureRequested()));
        Assert.Empty(framework.Run.TakeErrors());
    }

    [Fact]
    public void An_offline_start_keeps_the_stored_consents_and_reaches_the_game()
    {
        using var framework = AfterFirstLaunch();
        framework.Run.Restart(configure: options => options with { IsOnline = false });
        framework.Launch(BackendFault.None);
        framework.UntilInGame();
        Assert.Empty(framework.Run.TakeErrors());

        framework.Run.Restart();
        // The fallback is No, so Yes proves that the offline start did not overwrite the stored
        // answer.
        Assert.Equal(Consents.Answer.Yes, Consents.GetConsentAnswerFromCache("tos", Consents.Answer.No));
    }

    [Fact]
    public void An_offline_first_start_is_quiet_and_leaves_the_terms_for_a_start_with_a_connection()
    {
        using var framework = new FrameworkRun(options => options with { IsOnline = false }, BackendFault.None);
        framework.UntilInGame();
        Assert.Empty(framework.Run.TakeErrors());
        Assert.Equal(
            Consents.Answer.NotAnswered, Consents.GetConsentAnswerFromCache("tos", Consents.Answer.NotAnswered));
        // Without a connection no terms were shown and no answer was stored, so there is nothing
        // yet for an options dialog to change.
        Assert.False(ZarnFramework.IsOptionsDialogRequired());

        framework.Run.Restart(configure: options => options with { IsOnline = true });
        framework.Launch(BackendFault.None);
        // Tap waits for its text, so this start fails unless the terms left open offline are asked
        // for now.
        framework.Run.Tap("Accept");
        framework.Run.Tap("Refuse all");
        framework.UntilInGame();
        Assert.Empty(framework.Run.TakeErrors());
    }

    [Fact]
    public void A_backend_that_cannot_be_reached_on_a_connected_start_is_still_reported()
    {
        using var framework = new FrameworkRun(fault: BackendFault.Down);
        framework.UntilInGame();
        // Unlike the offline starts, which must log no errors, a connected device with an
        // unreachable backend has to leave both messages, yet the game is still reached.
        Assert.Contains(framework.Run.Logs, line => line.Contains("Error when requesting consents"));
        Assert.Contains(
            framework.Run.Logs, line => line.Contains("PrivacyService") && line.Contains("as the backend failed"));
    }

    private static FrameworkRun AfterFirstLaunch()
    {
        var framework = new FrameworkRun(fault: BackendFault.None);
        framework.Run.Tap("Accept");
        framework.Run.Tap("Refuse all");
        framework.UntilInGame();
        return framework;
    }
}
