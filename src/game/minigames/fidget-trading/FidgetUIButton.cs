namespace ZarnGames.FidgetTrading;

/// <summary>The button that throws one of the player's toys.</summary>
public sealed class FidgetUIButton : Behaviour
{
    [Authored] private Button itemButton = null!;
    [Authored] private Image itemImage = null!;

    public void Show(FidgetToy fidgetToy, Action onClick)
    {
        itemImage.Picture = fidgetToy.SpriteForFidgetImageUI;
        itemButton.OnClick.AddListener(onClick);
    }
}
