using Pello.Engine.Interface;

namespace Pello.Local.Dialogs;

/// <summary>
/// A question over the running game, with a button for each answer. The first answer is the suggested one.
/// </summary>
public sealed class ModalDialog : Behaviour
{
    public const string PlainTemplate = "local/dialogs/modal";

    [Authored] private Label title = null!;
    [Authored] private Label message = null!;
    [Authored] private Transform buttons = null!;
    [Authored] private Button firstButton = null!;
    [Authored] private Button otherButton = null!;

    /// <param name="answered">Receives the position of the chosen answer, after the dialog has closed.</param>
    /// <param name="template">The plain one, or one that extends it.</param>
    public static ModalDialog Show(
        string title,
        string message,
        IReadOnlyList<string> answers,
        Action<int>? answered = null,
        string template = PlainTemplate)
    {
        var dialog = Overlay.Open<ModalDialog>(template);
        dialog.title.Text = title;
        dialog.message.Text = message;
        foreach (var (index, answer) in answers.Index())
        {
            dialog.AddButton(index == 0 ? dialog.firstButton : dialog.otherButton, answer, () => answered?.Invoke(index));
        }

        return dialog;
    }

    /// <summary>Closes it without an answer.</summary>
    public void Close() => Get<Overlay>().Close();

    private void AddButton(Button template, string text, Action chosen)
    {
        var button = template.Instantiate(buttons);
        button.Object.Name = text;
        button.FindInChildren<Label>()!.Text = text;
        button.OnClick.AddListener(Close + chosen);
    }
}
