/*
 * Fills a popup from a DialogEvent, with one button per answer index, and hands the chosen answer
 * back through the event's onAnswer. PreparePopup sets Dialog, which the later steps read.
 * OnAnswer keeps the pressed button in sender and goes on by rewarded video or by interstitial.
 * Both ways end in Disappear, and DisappearCompleted then reports the answer.
 */
using ZarnGames.Framework;
using ZarnGames.LevelSystem;
using ZarnGames.PopupSystem;

namespace ZarnGames.Story;

/// <summary>Shows a dialog, takes one answer past the advertisement gates, and reports it once it has gone.</summary>
public abstract class DialogPopupBase : BasePopup
{
    [Authored] private DialogType dialogType;
    [Authored] private List<ButtonSet> buttonSets = [];
    [Authored] private Transform buttonsParent = null!;
    [Authored] private SenderHeaderHandler senderHeader = null!;
    [Authored] private DialogDescriptionHandler dialogDescription = null!;

    /// <summary>The button whose answer is accepted, or waits for its advertisement.</summary>
    private DialogAnswerButton? sender;

    public enum ButtonSetType
    {
        Set1,
        Set2,
        Set3,
    }

    public DialogType DialogType => dialogType;
    public DialogEvent Dialog { get; private set; } = null!;

    public virtual void PreparePopup(DialogEvent dialog)
    {
        Dialog = dialog;
        dialogDescription.SetTexts(dialog.headlines, dialog.texts);
        dialogDescription.Object.SetActive(true);
        senderHeader.SetIcon(dialog.iconType);
        if (dialog.senderDetails is { } details)
        {
            senderHeader.SetSender(details);
        }

        var wanted = (ButtonSetType)ZarnFramework.Settings.DialogPopupButtonSet;
        // Falls back to the first set when none matches the setting, so the authored list must
        // hold at least one.
        var set = buttonSets.Find(set => set.buttonSetType == wanted) ?? buttonSets[0];
        // Each index gives one button, with one of its variants picked at random: indices 0, 0 and
        // 1 make two buttons.
        foreach (var variants in dialog.responses.GroupBy(answer => answer.index))
        {
            var answer = variants.GetRandom()!;
            set.TemplateFor(answer).Instantiate(buttonsParent).Init(answer, OnAnswer);
        }
    }

    public void OnAnswer(DialogAnswerButton button)
    {
        // The sender is tested first, so a second press while an answer is pending is dropped
        // without bringing up the connection popup.
        if (sender is not null || NoInternetPopup.ShowIfRequired())
        {
            return;
        }

        sender = button;
        if (button.Answer.isRewarded)
        {
            AcceptAfterVideo();
        }
        else
        {
            AcceptAfterInterstitial();
        }
    }

    protected override void DisappearCompleted()
    {
        base.DisappearCompleted();
        // The sender is null when the popup goes without an accepted answer, and then nothing is
        // reported.
        if (sender is not null)
        {
            Dialog.onAnswer?.Invoke(Dialog, sender.Answer);
        }
    }

    private void AcceptAfterVideo()
    {
        var levels = Zarn.Require<LevelService>();
        var extras = new Dictionary<string, object>
        {
            ["level_index"] = levels.CurrentLevelNumber,
            ["level_id"] = levels.CurrentLevel?.ID ?? "",
            ["rewarded_id"] = Dialog.ID,
        };
        ZarnFramework.ShowRewardedVideo("dialog", OnVideoEnded, extras);
    }

    private void OnVideoEnded(bool watched)
    {
        if (watched)
        {
            Disappear();
        }
        else
        {
            // A video not watched to its end frees the popup again, so the player can press the
            // same button or another.
            sender = null;
        }
    }

    private void AcceptAfterInterstitial()
    {
        var settings = ZarnFramework.Settings;
        // The count lives in the service and so runs on from dialog to dialog. It rises before the
        // comparison: with a threshold of 2, the third answer is the first that can show an
        // interstitial. Rewarded answers do not pass here and are not counted.
        var answers = ++Zarn.Require<LSEventService>().AnswersCount;
        if (answers <= settings.AnswersBeforeFirstInterstitial || !settings.HasAdOnAnswerButton)
        {
            Disappear();
            return;
        }

        ZarnFramework.ShowInterstitial("answer", _ =>
        {
            Log.Info("answer_interstitial");
            Disappear();
        });
    }

    public sealed class ButtonSet
    {
        public ButtonSetType buttonSetType;
        public DialogAnswerButton answerButtonTemplateRegular = null!;
        public DialogAnswerButton answerButtonTemplateDisabled = null!;
        public DialogAnswerButton answerButtonTemplateRewarded = null!;

        /// <summary>
        /// The order of the cases matters: an answer that is both selected and rewarded gets the
        /// disabled template.
        /// </summary>
        public DialogAnswerButton TemplateFor(Answer answer) => answer switch
        {
            { isSelected: true } => answerButtonTemplateDisabled,
            { isRewarded: true } => answerButtonTemplateRewarded,
            _ => answerButtonTemplateRegular,
        };
    }
}

public sealed class DialogPopupCommon : DialogPopupBase;

public sealed class DialogPopupMessage : DialogPopupBase;
