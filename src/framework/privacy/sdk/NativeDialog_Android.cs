namespace Tavril;

/// <summary>What the native dialog calls, once and on any thread, with the index of the action chosen.</summary>
public interface INativeDialogListener
{
    void OnDialogDismissed(int actionSelected);
}

/// <summary>One native dialog. The native side holds it as its listener, which keeps it alive while it shows.</summary>
public sealed class NativeDialog_Android : INativeDialogListener
{
    private const string NativeClass = "com.plenk.tavril.NativeDialog";
    private const int MostActions = 3;

    private readonly string title;
    private readonly string message;
    private readonly string[] actions;
    private readonly ResultCallback resultCallback;

    public NativeDialog_Android(string title, string message, string[] actions, ResultCallback resultCallback)
    {
        ArgumentNullException.ThrowIfNull(title);
        ArgumentNullException.ThrowIfNull(message);
        if (actions.Length > MostActions)
        {
            throw new ArgumentException("The dialog doesn't support more than three action buttons!");
        }

        (this.title, this.message, this.actions, this.resultCallback) = (title, message, actions, resultCallback);
    }

    public delegate void ResultCallback(int actionChosen);

    public void Show() => NativeBridge.Call(NativeClass, "showDialog", title, message, actions, this);

    public void OnDialogDismissed(int actionSelected) => EventQueue.Post(this, () => resultCallback(actionSelected));
}
