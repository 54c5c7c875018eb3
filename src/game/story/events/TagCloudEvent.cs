namespace ZarnGames.Story;

/// <summary>Asks the player to pick some tags. It has no outcome.</summary>
[ContentName("tagCloud")]
public class TagCloudEvent : MessageEvent
{
    public List<string> tags = [];
    public int minTagCount = 3;

    public override void HandleEvent() => ShowUntilDismissed<TagCloudEventPopup>(popup => popup.PreparePopup(this));

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        check.Require(tags.Count >= minTagCount, "there are fewer tags than must be picked");
    }
}
