/*
 * Picks a headline and a description at random, each independently of the other, so any pairing of
 * variants can appear.
 */
namespace ZarnGames.Story;

/// <summary>A message's headline and text, each one of its variants.</summary>
public sealed class DialogDescriptionHandler : Behaviour
{
    [Authored] private Label headerText = null!;
    [Authored] private Label descriptionText = null!;

    public void SetTexts(List<string> headlines, List<string> descriptions)
    {
        Show(headerText, headlines);
        Show(descriptionText, descriptions);
    }

    private static void Show(Label label, List<string> variants)
    {
        // An empty list hides its label altogether; a later call with variants shows it again.
        label.Object.SetActive(variants.Count > 0);
        label.Text = variants.Count > 0 ? variants.GetRandom()! : "";
    }
}
