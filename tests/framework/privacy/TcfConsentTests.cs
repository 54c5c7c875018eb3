/*
 * Checks the tracking consent from its encoded string up to the dialogs, the backup on the account
 * and the consent module itself. Flow tests launch through PrivacyRig, tap the choices and then
 * compare the stored purpose bits. Module tests make their own IConsent through Create and call it
 * directly. The last test swaps the native side for ThreadedPlatform, which answers from a
 * background thread, to check that events arrive on the main one.
 */
using System.Text.Json.Nodes;
using Pello.Local.Consent;
using Pello.Local.Native;
using Plenk.Tavril.TcfConsent;
using Plenk.Tavril.TcfConsent.Internal;
using Tavril;
using ZarnGames.Framework.ZarnTavril.Privacy;

namespace Pello.Tests.Framework.Privacy;

public sealed class TcfConsentTests : PrivacyRig
{
    /// <summary>
    /// Position n in the text stands for purpose n. Trailing zeros are cut, so purposes 1 and 7
    /// read as 1000001 and a full refusal reads as an empty text.
    /// </summary>
    private static string Purposes => Preferences.GetString(Inspector.TcfKeys.PurposeConsents).TrimEnd('0');

    [Fact]
    public void The_core_string_has_every_field_in_its_place()
    {
        // Packed field by field from the framework's published layout, outside this code.
        const string Expected = "CQdWToAQdWToA__ABBENABEwAKIAAAAAAAAAAAAAAAAA";
        var created = DateTimeOffset.FromUnixTimeSeconds(1_767_225_600);
        // The set {1, 3, 7} is encoded and the expected text is decoded separately, so a mistake
        // shared by both directions cannot cancel itself out.
        Assert.Equal(Expected, new TcString(created, new HashSet<int> { 1, 3, 7 }).ToString());
        var parsed = TcString.Parse(Expected)!;
        Assert.Equal(created, parsed.Created);
        Assert.Equal([1, 3, 7], parsed.Purposes.Order());
    }

    [Theory]
    [InlineData("Allow all", "1111001")]
    [InlineData("Refuse all", "")]
    public void Either_answer_takes_one_tap_and_ends_the_asking(string answer, string purposes)
    {
        FirstLaunch(answer);
        // This launch fails if the dialog comes up again, which makes a refusal count as an answer
        // just as much as a consent does.
        LaterLaunch();
        Assert.Equal(purposes, Purposes);
        Assert.Equal(purposes, TcString.Parse(Inspector.GetTcfString())!.PurposeBits.TrimEnd('0'));
        Assert.True(Get<ITcfConsentService>().IsConsentGiven);
    }

    [Fact]
    public void The_consent_dialog_waits_without_limit_and_nothing_is_ticked_beforehand()
    {
        var flows = StartFlows();
        Run.Tap("Accept");
        Run.Tap("Let me choose");
        // Forty seconds is past the thirty after which unanswered terms let start-up go on, so the
        // consent dialog is shown to have no such limit.
        Run.Seconds(40);
        Assert.False(flows.IsCompleted);
        Run.Tap("Ad storage", "Switch");
        Run.Tap("Save choices");
        Run.Await(flows);
        // One switch was turned and one purpose is set, so the others must have started switched
        // off.
        Assert.Equal("1", Purposes);
    }

    [Fact]
    public void A_changed_choice_is_stored_backed_up_and_restored()
    {
        FirstLaunch();
        var options = Privacy.OnShowOptionsDialogButtonClicked();
        Run.Tap("Personalised ads", "Switch");
        Run.Tap("Save choices");
        Run.Await(options);
        Settle();
        var chosen = Inspector.GetTcfString();
        // Allowing all gave 1111001. Turning off personalised ads clears purposes 2, 3 and 4,
        // which leaves 1000001.
        Assert.Equal("1000001", Purposes);

        // With the local data gone, the next launch can take the choice only from the backup on
        // the account. It must come back as the identical string, without a dialog.
        Inspector.ClearData();
        LaterLaunch();

        Assert.Equal(("1000001", chosen), (Purposes, Inspector.GetTcfString()));
    }

    [Fact]
    public void A_choice_whose_backup_failed_wins_over_the_older_backup_and_is_uploaded_later()
    {
        FirstLaunch();
        // Only the backup route is broken, so the new choice is saved on the device while the
        // account keeps the older one.
        Wire.Break("/consent/2/");
        Privacy.OnShowOptionsDialogButtonClicked().Forget();
        Run.Tap("Ad measurement", "Switch");
        Run.Tap("Save choices");
        Settle();
        Assert.Contains("Failed to upload TCF consents backup", Assert.Single(Run.TakeErrors()));

        LaterLaunch();

        // Turning off ad measurement clears purpose 7, so 1111001 becomes 1111. Had the older
        // backup won, the seventh bit would be back.
        Assert.Equal("1111", Purposes);
        // The account now holds the same string as the device, so the launch has made up for the
        // failed upload.
        Assert.Equal(Inspector.GetTcfString(), Consents.GetTcfConsent()!.AnswerProperties!["tcstring"]);
    }

    [Theory]
    [InlineData("YES", "prompt-forced", " True ", true)]
    [InlineData("YES", "prompt-forced", "yes", false)]
    [InlineData("NOT_ANSWERED", "prompt-disabled", "true", false)]
    [InlineData("NOT_ANSWERED", "prompt-disabled", "yes", true)]
    [InlineData("NO", "prompt-forced", "true", false)]
    public void The_backends_record_can_force_or_suppress_the_dialog(
        string answer, string flag, string value, bool isRequired)
    {
        FirstLaunch();
        EditAccount(account =>
        {
            account["consents"]!["tcf"]!["answer"] = answer;
            account["consents"]!["tcf"]!["properties"]!.AsObject()[flag] = value;
        });
        Restart();
        var consent = Create();
        Assert.True(Run.Await(consent.InitializeAsync(null, default)));
        // The rows show that a flag counts only when its value is "true", ignoring case and
        // surrounding spaces. Forcing reopens a Yes but not a No, and disabling silences a
        // question that would otherwise be asked.
        Assert.Equal(isRequired, consent.IsDialogRequired());
    }

    [Fact]
    public void The_remote_switch_turns_it_all_off()
    {
        WriteServerFile("config.json", """{ "TcfConsentDialogEnabled": false }""");
        var flows = StartFlows();
        Run.Tap("Accept");
        Run.Await(flows);
        Assert.False(Privacy.IsOptionsDialogRequired());
        // With the switch off, the button handler returns a task that is already complete, so no
        // dialog is waited for.
        Assert.True(Privacy.OnShowOptionsDialogButtonClicked().IsCompleted);
    }

    [Fact]
    public void The_module_refuses_a_dialog_at_the_wrong_time_and_cancels_it_when_disposed()
    {
        var consent = Create();
        // The module is asked for a dialog in three states: before initialisation, while one is
        // showing, and after disposal. Each refusal has its own code and logs one error, which
        // makes the three errors counted at the end.
        Assert.Equal(ErrorCode.NotInitialized, Refusal());
        Run.Await(consent.InitializeAsync(null, default));
        var showing = consent.ShowDialogIfRequiredAsync(default);
        Assert.Equal(ErrorCode.DialogAlreadyShowing, Refusal());
        ((IDisposable)consent).Dispose();
        // Disposal must end the pending dialog with a cancellation, or whoever awaits it would
        // hang.
        Assert.ThrowsAny<OperationCanceledException>(() => Run.Await(showing));
        Assert.Equal(ErrorCode.AlreadyDisposed, Refusal());
        Assert.Equal(3, Run.TakeErrors().Count);

        ErrorCode Refusal() => Run.Await(consent.ShowDialogAsync(true, default)).ErrorCode;
    }

    [Fact]
    public void Callbacks_from_another_thread_become_events_on_the_main_one_in_order()
    {
        ((LocalBridge)Seams.Get<INativeBridge>())[Interop.ConsentClass] = new ThreadedPlatform();
        var consent = Create();
        var main = Environment.CurrentManagedThreadId;
        var events = new List<string>();
        consent.StatusChanged += (_, status) => Note($"{status}");
        consent.DialogShowing += (_, _) => Note("showing");
        consent.DialogDismissed += (_, _) => Note("dismissed");

        AwaitThread(consent.InitializeAsync(null, default));
        var result = AwaitThread(consent.ShowDialogAsync(false, default));

        Assert.Equal(Result.Failure(ErrorCode.Native, "no screen"), result);
        // Initialisation yields Required. The failing dialog yields the other three, so a native
        // error still dismisses the dialog and passes on the status it carries.
        Assert.Equal(["Required", "showing", "dismissed", "Obtained"], events);
        Assert.Single(Run.TakeErrors());

        // An event raised on the wrong thread is noted under a fixed text instead of its name, so
        // the comparison of the list catches wrong threads as well as wrong order.
        void Note(string name) => events.Add(Environment.CurrentManagedThreadId == main ? name : "on another thread");

        Result AwaitThread(Task<Result> task)
        {
            Run.Await(task);
            // Extra frames give events queued for the main thread time to arrive before the list
            // is compared.
            Run.Frames(2);
            return task.GetAwaiter().GetResult();
        }
    }

    private IConsent Create()
    {
        LogIn();
        return ConsentFactory.Create(Sessions.Get().GetAdaptee());
    }

    private sealed class ThreadedPlatform
    {
        public void ClearDebugSettings()
        {
        }

        public void Initialize(bool isChild, IConsentListener listener) =>
            BackgroundWork.Run(() => listener.OnSuccess((int)Status.Required)).Forget();

        public void ShowDialog(bool isOptionsDialog, IConsentListener listener) => BackgroundWork.Run(() =>
        {
            listener.OnDialogShowing();
            // Reports a failure after the dialog has shown, with a code that the test expects to
            // surface as ErrorCode.Native together with the message.
            listener.OnError((int)Status.Obtained, int.MaxValue, "no screen");
        }).Forget();
    }
}
