/*
 * Shows one variant of an answer's text and reports clicks with the button itself, so the receiver
 * can read its Answer. The empty subclasses only give each kind of button its own type.
 */
namespace ZarnGames.Story;

/// <summary>The button of one answer.</summary>
public abstract class DialogAnswerButton : Behaviour
{
    [Authored] private Label textMesh = null!;

    public Answer Answer { get; private set; } = null!;

    public virtual void Init(Answer answer, Action<DialogAnswerButton> onClick)
    {
        Answer = answer;
        textMesh.Text = answer.texts.GetRandom() ?? "";
        // Each Init adds a listener and only OnDisable removes them, so a second Init while
        // enabled would report each click twice.
        Get<Button>().OnClick.AddListener(() => onClick(this));
        Layouts.Rebuild(FindInParents<DialogPopupBase>()?.Rectangle ?? Rectangle);
    }

    protected override void OnDisable() => Get<Button>().OnClick.RemoveAllListeners();
}

public sealed class DialogAnswerButtonRegular : DialogAnswerButton;

public sealed class DialogAnswerButtonDisabled : DialogAnswerButton;

public sealed class DialogAnswerButtonRewardedTypeOne : DialogAnswerButton;
