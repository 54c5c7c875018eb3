namespace ZarnGames.MiniGames.ObjectFind;

/// <summary>The mouth of the bag: whatever drops in is judged by the game.</summary>
public sealed class ObjectChecker : Behaviour, ITriggerListener
{
    [Authored] private ObjectFindInteractionHandler interactionHandler = null!;

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (other.FindInParents<ObjectController>() is { IsCollected: false } pickable)
        {
            interactionHandler.CheckObject(pickable);
        }
    }

    void ITriggerListener.OnTriggerStay(Collider other)
    {
    }

    void ITriggerListener.OnTriggerExit(Collider other)
    {
    }
}
