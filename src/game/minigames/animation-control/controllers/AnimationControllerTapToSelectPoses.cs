/*
 * Listens for finger-down events only while enabled, and answers each one with a short coroutine
 * that checks the finger before it restores the default speeds and plays the camera pulse and
 * flash.
 */
using ZarnGames.Story;

namespace ZarnGames.MiniGames.AnimationControl;

/// <summary>A touch takes a picture of the pose, with a flash, and moves on to the next.</summary>
public sealed class AnimationControllerTapToSelectPoses : AnimationControllerBase
{
    private const string FlashParticle = "cameraflash";
    private const float ZoomDegrees = 3;
    private const float ZoomSeconds = 0.25f;

    protected override void OnEnable()
    {
        base.OnEnable();
        Fingers.Down += OnTouch;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Fingers.Down -= OnTouch;
    }

    private void OnTouch(Finger finger) => StartRoutine(CRTakePicture(finger));

    private IEnumerator CRTakePicture(Finger finger)
    {
        // The finger is judged at the end of the frame, not inside the event.
        yield return Wait.EndOfFrame;
        if (IsInControl(finger))
        {
            SetDefaultSpeeds();
            CameraPulse.PlayOnActiveCamera(ZoomDegrees, ZoomSeconds);
            var particles = Zarn.Require<ParticleService>();
            // Stopped first, so that a touch during an earlier flash starts it afresh.
            particles.StopParticleByID(FlashParticle);
            particles.PlayParticleByID(FlashParticle);
        }
    }
}
