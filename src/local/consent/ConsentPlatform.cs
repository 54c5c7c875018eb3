/*
 * Decides whether the player must be asked for consent, opens the dialog and hands her choice to
 * the store. Initialize has to come first: until it sets mustAsk, the status is Unknown and
 * ShowDialog answers with an error. The status is worked out from mustAsk and the store at each
 * call, so saving or clearing the data changes it at once.
 */
using Pello.Local.Dialogs;
using Plenk.Tavril.TcfConsent;
using Plenk.Tavril.TcfConsent.Internal;

namespace Pello.Local.Consent;

/// <summary>
/// A consent platform of our own. It asks every adult, wherever they are, and stores what they choose.
/// </summary>
public sealed class ConsentPlatform(ConsentStore store)
{
    private (bool IsChild, bool IsConsentLocation)? debug;
    private bool? mustAsk;
    private bool isLogging;
    private ConsentDialog? dialog;

    private Status Status => mustAsk switch
    {
        null => Status.Unknown,
        false => Status.NotRequired,
        true => store.Current is null ? Status.Required : Status.Obtained,
    };

    public void SetEnabled(bool isEnabled) => isLogging = isEnabled;

    public void SetDebugSettings(bool isChild, bool isConsentLocation, bool clearData)
    {
        debug = (isChild, isConsentLocation);
        if (clearData)
        {
            store.ClearData();
        }
    }

    public void ClearDebugSettings() => debug = null;

    public int GetStatus() => (int)Status;

    public bool IsDialogRequired() => Status == Status.Required;

    public bool IsOptionsDialogRequired() => mustAsk == true;

    public void Initialize(bool isChild, IConsentListener listener)
    {
        // Debug settings replace the argument outright: forced to (false, true), even a child is
        // asked, and to (false, false), an adult is not. They count only when set before this
        // call.
        mustAsk = debug is { } forced ? !forced.IsChild && forced.IsConsentLocation : !isChild;
        AnswerAsync().Forget();

        async Task AnswerAsync()
        {
            await Frames.Next();
            listener.OnSuccess(GetStatus());
        }
    }

    public void ShowDialog(bool isOptionsDialog, IConsentListener listener)
    {
        if (mustAsk != true || dialog.IsAlive())
        {
            var code = mustAsk == true ? ErrorCode.DialogAlreadyShowing : ErrorCode.DialogNotRequired;
            listener.OnError(GetStatus(), (int)code, "No consent dialog can be shown now.");
            return;
        }

        dialog = Overlay.Open<ConsentDialog>("local/privacy/consent");
        dialog.Show(isOptionsDialog, store.Current?.Purposes ?? new HashSet<int>(), OnClosed);
        listener.OnDialogShowing();

        void OnClosed(IEnumerable<int>? purposes)
        {
            dialog = null;
            // Null means that she left without saving, so the stored choice stands. An empty
            // sequence is a refusal of everything, and is saved.
            if (purposes is not null)
            {
                store.Save(purposes);
            }

            if (isLogging)
            {
                Log.Info($"The consent dialog closed with the TC string {store.GetTcfString()}.");
            }

            listener.OnSuccess(GetStatus());
        }
    }
}
