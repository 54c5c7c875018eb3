/*
 * Passes the ids that clips send on to the object services, which add, remove or work the matching
 * objects. The other methods are empty rather than abstract, so a character with no use for a call
 * can still receive it, and a subclass overrides those it needs.
 */
namespace ZarnGames.Story.CharacterSystem;

/// <summary>Receives the calls that a character's clips make. Most mean something only for the streamer.</summary>
public class BaseAnimationEventHandler : Behaviour
{
    public virtual void DestroyObjectByID(string id) => Zarn.Require<ObjectService>().RemoveObjectByKey(id);

    public virtual void InteractObject(string id) => Zarn.Require<InteractableObjectService>().Interact(id, 0);

    /// <summary>
    /// DestroyObjectByID takes the same key to remove what this adds.
    /// </summary>
    public virtual void SpawnObjectByID(string id) => Zarn.Require<ObjectService>().AddObjectByKey(id);

    public virtual void ChangeDress(string id)
    {
    }

    public virtual void Take(int setPos)
    {
    }

    public virtual void Release()
    {
    }

    public virtual void Give()
    {
    }

    public virtual void StartCensorChest()
    {
    }

    public virtual void StartCensorByID(string id)
    {
    }

    public virtual void StopCensorChest()
    {
    }

    public virtual void CloseObjectByID(string id)
    {
    }

    public virtual void OpenObjectByID(string id)
    {
    }

    public virtual void SetCurrentCameraByID(string id)
    {
    }
}
