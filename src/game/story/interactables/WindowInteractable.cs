/*
 * Waits, then either snaps the window to a fixed open pose or swings it shut over SwingSeconds.
 */
namespace ZarnGames.Story;

/// <summary>A window that flies open and swings shut.</summary>
public sealed class WindowInteractable : InteractableObjectHandler
{
    private const float OpenX = -0.962f;
    private const float OpenZ = -0.882f;
    private const float OpenYaw = 61.436f;

    protected override IEnumerator CRInteract(string animID, float preDelay)
    {
        yield return Wait.Seconds(preDelay);
        // Anything without a lower-case "open" shuts the window, so even "window_break" would.
        if (!animID.Contains("open", StringComparison.Ordinal))
        {
            yield return SwingShut();
            yield break;
        }

        // Only X and Z jump to the open pose; the height stays as placed.
        Transform.LocalPosition = new Vector3(OpenX, Transform.LocalPosition.Y, OpenZ);
        Transform.LocalEuler = new Vector3(0, OpenYaw, 0);
        yield return null;
    }
}
