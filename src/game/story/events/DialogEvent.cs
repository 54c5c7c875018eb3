/*
 * Runs a choice from its popup to its outcome. HandleEvent shows the popup and waits on onAnswer.
 * RunAnswer then raises the answer's follow-ups one at a time, and HandleOnAnswerComplete either
 * completes the event or raises it again. Validate numbers the answers, on which the popup's
 * grouping and the marking of used answers rely.
 */
using ZarnGames.PopupSystem;

namespace ZarnGames.Story;

public enum DialogType
{
    Common,
    Message,
    Image,
}

/// <summary>
/// A choice. It completes with the outcome of the chosen answer, once that answer's follow-ups have run.
/// </summary>
[ContentName("dialog")]
public class DialogEvent : MessageEvent
{
    public DialogType dialogType;
    public List<Texture> sprites = [];

    /// <summary>Whether a negative answer brings the dialog back, with that answer used up.</summary>
    public bool isRecursive;

    public List<Answer> responses = [];
    public Action<DialogEvent, Answer>? onAnswer;

    public override void HandleEvent()
    {
        HandleSenderData();
        var popups = Zarn.Require<PopupService>();
        var template = popups.GetPopupTemplateByDialogType(dialogType)
            ?? popups.GetPopupTemplateByDialogType(DialogType.Common);
        var popup = popups.Create<DialogPopupBase>(template: template)
            ?? throw new InvalidOperationException("There is no dialog popup to show.");
        popup.PreparePopup(this);
        popup.Appear();
        onAnswer += HandleOnAnswer;
    }

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        check.Require(responses.Count > 0, "a dialog needs an answer");
        check.Require(dialogType != DialogType.Image || sprites.Count > 0, "an image dialog needs a picture");

        // Answers that content does not number are buttons of their own, not variants of one.
        var nextIndex = responses.Select(answer => answer.index).DefaultIfEmpty().Max() + 1;
        // Numbering goes on from the highest index: 2, -1, -1 becomes 2, 3, 4, and answers that
        // are all unnumbered start at 0.
        foreach (var answer in responses.Where(answer => answer.index == Answer.Unnumbered))
        {
            answer.index = nextIndex++;
        }
    }

    private void HandleOnAnswer(DialogEvent dialog, Answer answer)
    {
        // Let go of here because HandleEvent adds it anew when the dialog comes back; otherwise
        // one answer would be handled twice.
        onAnswer -= HandleOnAnswer;
        RunAnswer(answer, null);
    }

    private void RunAnswer(Answer answer, bool? carried)
    {
        while (answer.currentOrder < answer.nextActions.Count)
        {
            // The position moves on before the raise, since the follow-up may end at once and
            // re-enter this method. An outcome of null keeps the carried one: after true and then
            // null, an OnPositive follow-up still runs.
            var next = answer.nextActions[answer.currentOrder++];
            if (next.RunsAfter(carried))
            {
                Story.Raise(next.scriptable, (_, outcome) => RunAnswer(answer, outcome ?? carried));
                return;
            }
        }

        HandleOnAnswerComplete(answer, carried ?? answer.isPositive);
    }

    private void HandleOnAnswerComplete(Answer answer, bool positive)
    {
        if (positive || !isRecursive)
        {
            Complete(positive);
            return;
        }

        // Marks the variants that share the index too, or the random pick could offer the used
        // button again under another text.
        responses.ForEach(variant => variant.isSelected |= variant.index == answer.index);
        // Raises this same copy, not a new one, so the marks and the waiting listeners are kept.
        Story.RaiseOnEvent(this);
    }
}
