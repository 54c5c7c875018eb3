namespace ZarnGames.MiniGames.ObjectFind;

/// <summary>The row of pictures of what is wanted, which are ticked off one by one.</summary>
public sealed class UIController : Behaviour
{
    [Authored] private List<ObjectIndicator> objectIndicators = [];

    public IReadOnlyList<ObjectIndicator> ObjectIndicators => objectIndicators;

    public void SetObjectIndicatorImage(int index, Texture sprite)
    {
        if (index >= 0 && index < objectIndicators.Count)
        {
            objectIndicators[index].ObjectImage.Picture = sprite;
        }
    }

    public void CollectObject(int index)
    {
        if (index >= 0 && index < objectIndicators.Count)
        {
            objectIndicators[index].ShowCheck();
        }
    }
}
