using Pello.Local.Dialogs;
using Tavril;

namespace Pello.Local.Native;

/// <summary>Shows the backend SDK's dialogs, the terms and the erasure notice, over whatever is on screen.</summary>
public sealed class NativeDialog
{
    private const int LongestPlateTitle = 26;

    public void ShowDialog(string title, string message, string[] actions, INativeDialogListener listener)
    {
        // A title that is a whole sentence does not fit the card's plate, and leads the text instead.
        if (title.Length > LongestPlateTitle)
        {
            (title, message) = ("Please note", $"<size=52><b>{title}</b></size><br><size=24> </size><br>{message}");
        }

        ModalDialog.Show(title, message, actions, listener.OnDialogDismissed, "local/privacy/notice");
    }
}
