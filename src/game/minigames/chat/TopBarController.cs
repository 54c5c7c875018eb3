namespace ZarnGames.MiniGames.ChatMaster;

/// <summary>The title bar, which shows the contact as it was authored.</summary>
public sealed class TopBarController : Behaviour
{
    public Image portraitImage = null!;
    public Label nameText = null!;
}
