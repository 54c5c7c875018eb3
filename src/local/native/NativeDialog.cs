using Pello.Local.Dialogs;
using Tavril;

namespace Pello.Local.Native;

/// <summary>Shows the backend SDK's dialogs, the terms and the erasure notice, over whatever is on screen.</summary>
public sealed class NativeDialog
{
    public void ShowDialog(string title, string message, string[] actions, INativeDialogListener listener) =>
        ModalDialog.Show(title, message, actions, listener.OnDialogDismissed, "local/privacy/notice");
}
