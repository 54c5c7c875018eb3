namespace ZarnGames.MiniGames.CallNineOneOne;

/// <summary>The call key, whose colour tells whether the number is right.</summary>
public sealed class CallNineOneOneCallButton : Behaviour
{
    [Authored] private CallNineOneOneInteractionHandler interactionHandler = null!;
    [Authored] private Button callButton = null!;

    public void Call() => interactionHandler.Call();

    public void SetColor(Color color) => Get<Image>().Color = color;

    public void DisableInput() => callButton.Interactable = false;
}
