namespace ZarnGames.Story;

/// <summary>One page of an image set. Touching it leaves the turning of the pages to the player.</summary>
public sealed class DialogImageButton : BaseButton
{
    [Authored] private Image image = null!;

    public void Init(DialogImageSetHandler dialogImageSetHandler) =>
        OnPointerDownEvent.AddListener(() => dialogImageSetHandler.SetCycleState(false));

    public void SetImage(Texture sprite) => image.Picture = sprite;
}
