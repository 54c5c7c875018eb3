/*
 * Runs the privacy flows against the local backend and checks what the player sees, what is stored
 * and what is reported. Most tests start from the helpers of PrivacyRig: a first launch answers
 * the dialogs, a restart follows, and the next launch shows what was remembered. Others change the
 * served definitions or the account beforehand, or start a single service after logging in.
 * Dialogs are answered through DialogTaps, except where the nested Presenter is registered to
 * answer in code.
 */
using Pello.Engine.Web;
using Tavril;
using ZarnGames.Framework.ZarnTavril;
using ZarnGames.Framework.ZarnTavril.Privacy;
using static Tavril.Eraser.Erasure;

namespace Pello.Tests.Framework.Privacy;

public sealed class PrivacyFlowTests : PrivacyRig
{
    private const string AgeCheck = """{"id":"agecheck","version":"2.0"}""";

    [Fact]
    public void A_first_launch_asks_for_terms_and_consent_and_a_later_one_for_neither()
    {
        FirstLaunch();
        Skip(10);
        // A record is named by its gdpr_event parameter, or by its type when it has none, so both
        // kinds can be compared in one ordered list. Whatever was reported before the terms dialog
        // is skipped below.
        var reported =
            Received().Select(record => (string?)record["parameters"]?["gdpr_event"] ?? (string)record["type"]!);
        Assert.Equal(
            [
                "tos_dialog_shown", "tos_dialog_accepted", "consent_answer_updated", "consent_answer_updated",
                "sdk_tcf_check_show_consent", "sdk_tcf_consent_closed", "consent_answer_updated",
            ],
            reported.SkipWhile(name => name != "tos_dialog_shown"));

        LaterLaunch();

        Assert.True(Privacy.IsOptionsDialogRequired());
        Assert.Empty(Wire.Sent("/consent/2/"));
    }

    [Fact]
    public void The_link_opens_the_terms_and_the_dialog_returns()
    {
        StartFlows();
        Run.Tap("Read the terms");
        // Two things have to happen after the tap: the address reaches the desktop, and the terms
        // dialog comes back so that it can still be accepted.
        Run.Until(() => Desktop.LastAddress is not null && DialogTaps.Visible("Accept") is not null);
        Assert.Contains("Terms of service", Browse());

        Privacy.ShowPrivacyPage();
        Assert.StartsWith(
            $"?token={Sessions.Get().GetAccessTokenString()}&appId=pello-mardine&locale=", Desktop.LastAddress!.Query);
        Assert.Contains("What is kept", Browse());

        string Browse() => Run.Await(new WebRequest("GET", $"{Desktop.LastAddress}").SendAsync()).Text;
    }

    [Fact]
    public void Unanswered_terms_hold_start_up_for_thirty_seconds_and_can_still_be_accepted()
    {
        var flows = StartFlows();
        Run.Seconds(29);
        Assert.False(flows.IsCompleted);
        // The terms are still unanswered here, so this wait can only end through the time-out,
        // which the log line below confirms.
        Run.Await(flows);
        Assert.Contains(Run.Logs, line => line.Contains("Privacy service time-out! "));
        Assert.False(Privacy.IsOptionsDialogRequired());

        Run.Tap("Accept");
        // No is passed as the fallback, so a Yes can only come from the stored answer. This shows
        // that the dialog outlives the flows that opened it.
        Run.Until(() => Consents.GetConsentAnswerFromCache("tos", Consents.Answer.No) == Consents.Answer.Yes);
    }

    [Fact]
    public void New_terms_are_asked_for_again_and_incomplete_ones_end_the_flows()
    {
        FirstLaunch();
        var shipped = Content.Load<TextAsset>("local/backend/consents.json").Text;
        // Renaming the url key leaves the terms definition without its address. The launch must
        // still finish, with the failure logged, because LaterLaunch allows no dialog to hold it
        // up.
        WriteServerFile("consents.json", shipped.Replace("\"url\"", "\"link\""));
        LaterLaunch();
        Assert.Contains(Run.Logs, line => line.Contains("as the backend failed: Missing or invalid tos consent!"));

        // The text is built from the shipped file again, which brings the url key back. Only the
        // version differs from what was accepted, and that is enough to ask anew.
        WriteServerFile("consents.json", shipped.Replace("1.0", "2.0"));
        Restart();
        // LaterLaunch would not do here, as it expects no dialog. Tap waits for the Accept button,
        // so the test fails if the new version is not asked about.
        var flows = StartFlows();
        Run.Tap("Accept");
        Run.Await(flows);
    }

    [Fact]
    public void Offline_the_stored_consents_are_delivered()
    {
        FirstLaunch();
        LaterLaunch(online: false);
        Assert.Empty(Run.TakeErrors());
        Assert.Equal(Consents.Answer.Yes, Get<IConsentsService>().GetConsent("tos")?.Answer);
    }

    [Theory]
    [InlineData(500, "down", true)]
    [InlineData(200, "{}", false)]
    public void A_bad_answer_leaves_the_stored_consents(int status, string body, bool areDelivered)
    {
        FirstLaunch();
        Restart();
        LogIn();
        Wire.Answer("/consent/", status, body);
        Run.Await(Get<IConsentsService>().StartAsync());
        // A failed request (500) falls back on the stored consents, while a well-formed reply
        // without the expected content (200 with {}) is a parse error and delivers none. In both
        // cases the cached answer survives, as the last assertion shows.
        Assert.Equal(areDelivered, Get<IConsentsService>().GetConsent("tos") is not null);
        Assert.Equal(areDelivered, !Run.Logs.Any(line => line.Contains("Parse error: Malformed payload")));
        Assert.Equal(Consents.Answer.Yes, Consents.GetConsentAnswerFromCache("tos", Consents.Answer.No));
    }

    [Fact]
    public void Another_player_does_not_inherit_the_consents()
    {
        FirstLaunch();
        // Without the refresh token the next login cannot resume the old session, so it continues
        // as a different player.
        Session.RemoveSessionRefreshToken();
        Restart();
        LogIn();
        // The answers are read through a static call, so a Consents for the new session has to
        // exist before they are looked at.
        using var consents = new Consents(Sessions.Get().GetAdaptee());
        Assert.Empty(Consents.GetAllAnswers());
    }

    [Theory]
    [InlineData("""{"id":"other"}""", true)]
    [InlineData(AgeCheck, false)]
    [InlineData(AgeCheck + """,{"id":"gdpr.personalised-offers"}""", false)]
    [InlineData(AgeCheck + """,{"id":"gdpr.personalised-offers","properties":{"default-answer":"answer-yes"}}""", true)]
    public void A_feature_is_eligible_without_an_age_check_or_by_its_own_record(string definitions, bool isEligible)
    {
        // Rows one to four: no age check gives eligible, an age check alone gives not eligible, a
        // feature record without a default answer changes nothing, and one whose default is
        // answer-yes makes it eligible. The payments record is added to each row and applies
        // regardless of the age check.
        AddConsents(definitions + """,{"id":"payment-services-act"}""");
        // Before login and the consents service have run, both questions are answered with false.
        Assert.False(Privacy.IsPersonalizedOffersAllowed() || Privacy.IsPaymentServicesActApplicable());
        LogIn();
        Run.Await(Get<IConsentsService>().StartAsync());
        Assert.Equal(isEligible, Privacy.IsPersonalizedOffersAllowed());
        Assert.True(Privacy.IsPaymentServicesActApplicable());
    }

    [Fact]
    public void An_age_check_needs_a_presenter()
    {
        AddConsents(AgeCheck);
        var flows = StartFlows();
        Run.Tap("Accept");
        Run.Await(flows);
        // The missing presenter costs one error that names the interface, but the flows above
        // still complete.
        Assert.Contains(nameof(IAgeCheckPresenter), Assert.Single(Run.TakeErrors()));

        Services.Instance<IAgeCheckPresenter>(new Presenter());
        Run.Await(Get<IFevService>().StartAsync());
        var answered = Get<IConsentsService>().GetConsent("agecheck")!;
        // The presenter returns the number 17, which is kept as the text "17" beside a Yes.
        Assert.Equal((Consents.Answer.Yes, "17"), (answered.Answer, answered.AnswerProperties!["age"]));
    }

    [Fact]
    public void The_gdpr_dialog_repeats_until_it_is_accepted()
    {
        AddConsents("""{"id":"personalised-ads-and-ua","version":"1"}""");
        var presenter = new Presenter();
        Services.Instance<IGdprPresenter>(presenter);
        LogIn();
        Run.Await(Get<IConsentsService>().StartAsync());
        Run.Await(Get<IGdprService>().StartAsync());
        Run.Await(Get<IGdprService>().StartAsync());
        // The presenter declines at its first showing and accepts at its second, so two runs of
        // the service must add up to exactly two showings.
        Assert.Equal(2, presenter.Showings);
    }

    [Fact]
    public void An_erasure_that_fell_due_wipes_the_account_and_cannot_be_cancelled()
    {
        FirstLaunch();
        Run.Await(Get<IEraserProvider>().Get().RequestErasureAsync());
        var dialog = Get<ErasureDialogAdapterFactory>().Create();
        Run.Await(dialog.InitializeAsync());
        var showing = dialog.ShowAsync();
        // The account is changed while the dialog is already up, so the tap on cancel meets an
        // erasure that has fallen due in the meantime. The dialog must then report completion
        // instead of a cancellation.
        EditAccount(account => account["erasure"]!["scheduledErasure"] = 1);
        Run.Tap("Cancel erasure");
        Run.Await(showing);
        Assert.True(dialog.GetErasureCompleted());
        Assert.Equal(ErasureState.StateSucceeded, Run.Await(Get<IEraserProvider>().Get().GetErasureStateAsync()).State);

        LaterLaunch();
        Assert.Contains(Run.Logs, line => line.Contains("as the backend failed: Player was already erased"));
        Assert.Equal(Consents.Answer.NotAnswered, Consents.GetTcfConsent()!.Answer);
    }

    [Theory]
    [InlineData("en_GB", "Cancel erasure")]
    [InlineData("fi", "Cancel Erasure")]
    public void The_erasure_notice_uses_the_nearest_locale_or_its_own_texts(string locale, string button)
    {
        LogIn();
        Run.Await(Get<IEraserProvider>().Get().RequestErasureAsync());
        using var dialog = new ErasureDialog(Sessions.Get().GetAdaptee(), locale);
        Run.Await(dialog.InitializeAsync());
        dialog.Show(() => { });
        // Visible compares case by case, so the capital E tells the two sources of text apart:
        // en_GB finds a nearby locale, while fi ends with the dialog's own wording.
        Assert.NotNull(DialogTaps.Visible(button));
    }

    private sealed class Presenter : IAgeCheckPresenter, IGdprPresenter
    {
        public int Showings { get; private set; }

        /// <summary>
        /// Both interfaces ask for a method of the same name that differs only in its return type,
        /// which C# allows in one class only through explicit implementations.
        /// </summary>
        Task<int> IDialogPresenter<int>.ShowWithResultAsync() => Task.FromResult(17);

        /// <summary>
        /// The count is raised before the comparison: the first showing gives 1 &gt; 1, which is
        /// false, and the second gives 2 &gt; 1, which is true.
        /// </summary>
        Task<bool> IDialogPresenter<bool>.ShowWithResultAsync() => Task.FromResult(++Showings > 1);
    }
}
