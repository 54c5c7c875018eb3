/*
 * Lists the gifts from which GiftSpawner draws one at random, which is why Validate refuses an
 * empty list.
 */
namespace ZarnGames.Story.LSSystem;

/// <summary>The gifts that viewers send.</summary>
public sealed class GiftData : Asset, IValidated
{
    public List<GiftDefination> giftDefinations = [];

    public void Validate(ContentCheck check) => check.Require(giftDefinations.Count > 0, "there must be a gift to send");
}

public sealed class GiftDefination
{
    public Sprite icon = null!;
    public string infoText = "";
}
