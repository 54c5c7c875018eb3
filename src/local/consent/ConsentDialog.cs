using Pello.Local.Dialogs;

namespace Pello.Local.Consent;

/// <summary>Asks for consent on two pages: all or nothing, and a switch for each use.</summary>
public sealed class ConsentDialog : Behaviour
{
    [Authored] private SceneObject question = null!;
    [Authored] private SceneObject options = null!;

    private ConsentChoice[] choices = [];
    private bool openedOnOptions;
    private Action<IEnumerable<int>?>? closed;

    /// <param name="onClosed">Receives the purposes allowed, or null when the player left them as they were.</param>
    public void Show(bool isOptionsDialog, IReadOnlySet<int> allowed, Action<IEnumerable<int>?> onClosed)
    {
        (openedOnOptions, closed) = (isOptionsDialog, onClosed);
        choices = [.. options.AllInChildren<ConsentChoice>(includeInactive: true)];
        foreach (var choice in choices)
        {
            choice.IsOn = choice.Purposes.All(allowed.Contains);
        }

        Turn(toOptions: isOptionsDialog);
    }

    public void AllowAll() => Close(choices.SelectMany(choice => choice.Purposes));

    public void RefuseAll() => Close([]);

    public void Choose() => Turn(toOptions: true);

    public void Save() => Close(choices.Where(choice => choice.IsOn).SelectMany(choice => choice.Purposes));

    /// <summary>Leaves the options unsaved, for wherever the player came from.</summary>
    public void Back()
    {
        if (openedOnOptions)
        {
            Close(null);
        }
        else
        {
            Turn(toOptions: false);
        }
    }

    private void Turn(bool toOptions)
    {
        question.SetActive(!toOptions);
        options.SetActive(toOptions);
    }

    private void Close(IEnumerable<int>? purposes)
    {
        Get<Overlay>().Close();
        closed?.Invoke(purposes);
    }
}
