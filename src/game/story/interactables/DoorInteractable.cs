/*
 * Moves a door when the story names it, by a tween to open or close it and by physics to break it
 * in.
 */
namespace ZarnGames.Story;

/// <summary>A door that opens, closes or is broken in.</summary>
public sealed class DoorInteractable : InteractableObjectHandler
{
    private const float OpenYaw = -59;
    private const float ReachForHandle = 0.54f;
    private const float BreakImpulse = 2;

    [Authored] private RigidBody rigidbody = null!;

    protected override IEnumerator CRInteract(string animID, float preDelay)
    {
        yield return Wait.Seconds(preDelay);
        // The first match wins and case counts, so "open_break" only opens, and "Open" matches
        // nothing and leaves the door still.
        if (animID.Contains("open", StringComparison.Ordinal))
        {
            yield return Transform.TweenRotation(Rotations.FromEuler(0, OpenYaw, 0), SwingSeconds).Delay(ReachForHandle);
        }
        else if (animID.Contains("close", StringComparison.Ordinal))
        {
            yield return SwingShut();
        }
        else if (animID.Contains("break", StringComparison.Ordinal))
        {
            // A kinematic body ignores impulses, so this has to come before the push.
            rigidbody.IsKinematic = false;
            rigidbody.AddImpulse(Vector3.UnitZ * BreakImpulse);
        }
    }
}
