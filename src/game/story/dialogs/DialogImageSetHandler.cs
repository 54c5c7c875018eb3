/*
 * Builds one touchable page per texture and turns the pages on a timer. CreateImageSet fills the
 * list that the Cycle routine walks, so it has to run before CycleImageSet; with an empty list the
 * routine ends at once. The pages and the routine share isCycleActive, which a touch clears.
 */
namespace ZarnGames.Story;

/// <summary>Pages of pictures that turn by themselves until the player touches one.</summary>
public sealed class DialogImageSetHandler : Behaviour
{
    private readonly List<DialogImageButton> imageButtons = [];

    [Authored] private DialogImageButton imageButtonTemplate = null!;
    [Authored] private Transform contentTransform = null!;
    [Authored] private PageView horizontalScrollSnap = null!;
    [Authored] private float cycleInterval = 1.5f;

    private bool isCycleActive;

    public void CreateImageSet(IEnumerable<Texture> sprites)
    {
        foreach (var sprite in sprites)
        {
            var button = imageButtonTemplate.Instantiate(contentTransform);
            button.SetActive(true);
            button.Init(this);
            button.SetImage(sprite);
            imageButtons.Add(button);
        }

        horizontalScrollSnap.UpdateLayout();
        isCycleActive = true;
    }

    public void CycleImageSet() => StartRoutine(Cycle());

    public void SetCycleState(bool isActive) => isCycleActive = isActive;

    private IEnumerator Cycle()
    {
        while (imageButtons.Count > 0)
        {
            yield return Wait.Until(() => isCycleActive);
            // The flag is tested again after each wait, so a touch stops the turning before the
            // next page is shown.
            for (var page = 0; page < imageButtons.Count && isCycleActive; page++)
            {
                horizontalScrollSnap.GoTo(page);
                yield return Wait.Seconds(cycleInterval);
            }

            // A full pass goes back to the first page, while a touched set stays on the page the
            // player is looking at.
            if (isCycleActive)
            {
                horizontalScrollSnap.GoTo(0);
            }
        }
    }
}
