using Pello.Local.Dialogs;
using Tavril;

namespace Pello.Local.Native;

/// <summary>
/// Opens a page in the desktop's browser. That cannot be watched, so the player says when it is closed.
/// </summary>
public sealed class NativeBrowser
{
    public Task Open(string url)
    {
        var closed = new TaskCompletionSource();
        PrivacyWeb.OpenPage(url);
        ModalDialog.Show(
            "Over to your browser", "Come back when you are done there.", ["I'm back"], _ => closed.SetResult());
        return closed.Task;
    }
}
