/*
 * Signs itself up with InteractableObjectService on enabling, so that the service can find it by
 * ID and run the subclass's CRInteract as a routine.
 */
namespace ZarnGames.Story;

/// <summary>A part of the room that moves when the story names it.</summary>
public abstract class InteractableObjectHandler : Behaviour
{
    protected const float SwingSeconds = 1;

    private const float ClosedYaw = 180;

    /// <summary>
    /// The matching ID is also passed on as animID, so it has to hold the action word too, as
    /// "door_open" does.
    /// </summary>
    [Authored] public List<string> ReferenceIDs { get; private set; } = [];

    public Routine Interact(string animID, float preDelay) => StartRoutine(CRInteract(animID, preDelay));

    protected abstract IEnumerator CRInteract(string animID, float preDelay);

    protected override void OnEnable() => Zarn.Require<InteractableObjectService>().AddInteractableObject(this);

    protected Tween SwingShut() => Transform.TweenRotation(Rotations.FromEuler(0, ClosedYaw, 0), SwingSeconds);
}
