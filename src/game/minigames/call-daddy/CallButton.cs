namespace ZarnGames.MiniGames.CallDaddy;

/// <summary>The button on Dad's page, which rings him once.</summary>
public sealed class CallButton : Behaviour
{
    [Authored] private CallDaddyInteractionHandler interactionHandler = null!;

    private bool isCalled;

    public void Call()
    {
        Haptics.Play(Haptic.MediumImpact);
        if (!isCalled)
        {
            isCalled = true;
            interactionHandler.Call();
        }
    }
}
