/*
 * Decides whether to ask for a rating and keeps the outcome in the preferences, where Show looks
 * it up. Initialize has to come first, since Show and ForceShow do nothing without options. Both
 * end in Open, whose local function Answer handles the choice.
 */
using System.Globalization;
using Pello.Local.Dialogs;
using ZarnGames.Framework;
using ZarnGames.Framework.Rating;

namespace Pello.Local.Store;

/// <summary>
/// Asks for a rating in a dialog. After "later" it waits out its cooldown; after "rate" it never asks again.
/// </summary>
public sealed class LocalRatingPrompt : IRatingPrompt
{
    private const string AskedAtKey = "Local.Rating.AskedAt";
    private const string AnsweredKey = "Local.Rating.Answered";

    private RatingPromptOptions? options;
    private ModalDialog? dialog;

    public string StoreLink { get; set; } = StoreLinks.Android(App.Identifier);

    public void Initialize(RatingPromptOptions promptOptions) => options = promptOptions;

    public bool Show()
    {
        if (options == null || Preferences.Has(AnsweredKey) || (options.RequiresConnection && !App.IsOnline))
        {
            return false;
        }

        // Text that is no number counts as no cooldown. With a cooldown of 600 s, a prompt
        // postponed at 1000 is held back at 1599 and shown at 1600.
        var isCoolingDown = long.TryParse(Preferences.GetString(AskedAtKey), out var askedAt)
            && Time.UtcNow.ToUnixTimeSeconds() - askedAt < options.PostponeCooldown.TotalSeconds;
        return !isCoolingDown && Open(options);
    }

    /// <summary>
    /// Skips the checks for an earlier answer, the connection and the cooldown, but still opens no
    /// second dialog over a living one.
    /// </summary>
    public void ForceShow()
    {
        if (options != null)
        {
            Open(options);
        }
    }

    private bool Open(RatingPromptOptions texts)
    {
        if (dialog.IsAlive())
        {
            return false;
        }

        string[] answers = [texts.RateText, texts.PostponeText, texts.RejectText];
        dialog = ModalDialog.Show(
            texts.Title, texts.Message, [.. answers.Where(text => text != "")], Answer, "local/dialogs/rating");
        return true;

        void Answer(int index)
        {
            dialog = null;
            if (answers[index] == texts.PostponeText)
            {
                Preferences.SetString(AskedAtKey, Time.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));
                return;
            }

            // Set for a rejection as well as a rating, so Show returns false from then on.
            Preferences.SetInt(AnsweredKey, 1);
            if (answers[index] == texts.RateText)
            {
                Seams.Get<IUrlOpener>().Open(StoreLink);
            }
        }
    }
}
