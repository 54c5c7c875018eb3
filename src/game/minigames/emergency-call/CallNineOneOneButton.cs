namespace ZarnGames.MiniGames.CallNineOneOne;

/// <summary>A key of the dial pad. It beeps whether or not its digit is taken.</summary>
public sealed class CallNineOneOneButton : Behaviour
{
    [Authored] private CallNineOneOneInteractionHandler interactionHandler = null!;

    [Authored] public int Number { get; private set; }

    public void SendNumber()
    {
        interactionHandler.GetNumber(Number);
        interactionHandler.OnPlayPhoneSound?.Invoke();
    }
}
