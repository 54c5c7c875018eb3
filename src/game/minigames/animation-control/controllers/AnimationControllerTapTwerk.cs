/*
 * Restores the default speeds on every touch that is in control, but gates the zoom and particle
 * behind a flag. The first such touch closes the gate and subscribes to the loop's exit; that
 * handler unsubscribes itself, stops the particle and opens the gate again.
 */
using ZarnGames.Story;

namespace ZarnGames.MiniGames.AnimationControl;

/// <summary>A touch lets the dance go on, and the first of each loop also sets off its effects.</summary>
public sealed class AnimationControllerTapTwerk : AnimationControllerBase
{
    private const string DanceParticle = "twerk";
    private const float ZoomDegrees = 3.8f;
    private const float ZoomSeconds = 0.43f;

    private bool canPlayEffects = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        Fingers.Down += Release;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Fingers.Down -= Release;
    }

    private static void ZoomCamera() => CameraPulse.PlayOnActiveCamera(ZoomDegrees, ZoomSeconds);

    private void Release(Finger finger)
    {
        if (IsInControl(finger))
        {
            SetDefaultSpeeds();
            PlayEffects();
        }
    }

    private void PlayEffects()
    {
        if (canPlayEffects)
        {
            canPlayEffects = false;
            ZoomCamera();
            Zarn.Require<ParticleService>().PlayParticleByID(DanceParticle);
            // Subscribed only while the gate is closed, so there is one handler at a time however
            // often the player taps.
            OnLoopExit += OnLoopExitEvent;
        }
    }

    private void OnLoopExitEvent(int loop)
    {
        OnLoopExit -= OnLoopExitEvent;
        Zarn.Require<ParticleService>().StopParticleByID(DanceParticle);
        canPlayEffects = true;
    }
}
