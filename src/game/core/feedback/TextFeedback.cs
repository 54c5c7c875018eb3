/*
 * Writes its text to the label in PreAppear, so Text must be set after Create, whose defaults
 * overwrite it, and before Appear.
 */
namespace ZarnGames.FeedbackSystem;

/// <summary>A floating word.</summary>
public class TextFeedback : BaseFeedback
{
    [Authored] protected Label textMesh = null!;

    public string Text { get; set; } = "";

    public void SetText(string text) => Text = text;

    protected override void SetDefaults()
    {
        base.SetDefaults();
        Text = "Feedback";
    }

    protected override void PreAppear()
    {
        base.PreAppear();
        textMesh.Text = Text;
    }
}
