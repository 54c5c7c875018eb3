/*
 * Carries the viewpoint from its starting position to the kiss target, with percentage as the
 * shared measure for the position, the partner's face and the steering limits. StartMoving opens
 * the approach, ControlCamera only adds to a wanted offset while it runs, and OnUpdate does the
 * moving. At 100 percent StopMoving ends the updates and starts CRKiss, which plays the closing
 * moves in turn and then reports the win to the handler.
 */
using ZarnGames.SoundSystem;
using ZarnGames.TutorialSystem;

namespace ZarnGames.MiniGames.PerfectKiss;

/// <summary>The viewpoint, which closes in on the partner by itself while the player steers it.</summary>
public sealed class KissController : Behaviour
{
    private const float Full = 100;
    private const float StartingBounds = 1;
    private const float PushDistance = 0.1f;
    private const float PushSeconds = 0.1f;
    private const float HoldSeconds = 0.5f;
    private const float RetreatDistance = 0.05f;
    private const float RetreatSeconds = 0.3f;
    private const float AfterglowSeconds = 0.4f;

    private readonly OnceHint hint = new();

    [Authored] private PerfectKissInteractionHandler perfectKissInteractionHandler = null!;
    [Authored] private UIController uIController = null!;
    [Authored] private IntruderController intruder = null!;
    [Authored] private Transform kissTarget = null!;
    /// <summary>
    /// Turns progress into the weight of the face and the steering limits: at 2, both reach their
    /// end halfway through the approach.
    /// </summary>
    [Authored] private float adjustment = 1;

    /// <summary>In percent of the way a second.</summary>
    [Authored] private float moveSpeed = 20;

    [Authored] private float cameraBoundsHorizontal;
    [Authored] private float cameraBoundsVertical;
    [Authored] private ParticleEmitter kissParticles = null!;
    [Authored] private float controlCameraSpeed;
    [Authored] private float controlCameraSensitivityHorizontal;
    [Authored] private float controlCameraSensitivityVertical;

    private float percentage;
    private Vector3 initialPosition;
    private Vector3 controlCameraOffset;
    private Vector3 controlCameraOffsetTarget;

    public bool IsMoving { get; private set; }

    /// <summary>Begins the approach. There is only one, however often the player touches.</summary>
    public void StartMoving()
    {
        // The test of percentage also refuses a touch after the end, when IsMoving is false again
        // but percentage stays at 100.
        if (IsMoving || percentage > 0)
        {
            return;
        }

        IsMoving = true;
        hint.Hide();
        uIController.HideMovementIndicator();
    }

    public void ControlCamera(Vector2 drag)
    {
        if (IsMoving)
        {
            controlCameraOffsetTarget += Transform.Right * drag.X * controlCameraSensitivityHorizontal
                + Vector3.UnitY * drag.Y * controlCameraSensitivityVertical;
        }
    }

    public void StopMoving()
    {
        // Stops OnUpdate from writing the position, which the tweens of CRKiss change from here
        // on.
        IsMoving = false;
        Haptics.Play(Haptic.MediumImpact);
        Sounds.Play(SoundType.PerfectKiss.Kiss);
        StartRoutine(CRKiss());
    }

    protected override void OnStart()
    {
        initialPosition = Transform.Position;
        hint.Show<EightSlideHandTutorial>(hand => hand.AppearPosition = uIController.MovementIndicator.LocalPosition.XY());
    }

    protected override void OnDisable() => hint.Hide();

    protected override void OnUpdate()
    {
        if (!IsMoving)
        {
            return;
        }

        // At 20 percent a second the approach takes 5 seconds; the cap makes the last step end on
        // exactly 100.
        percentage = MathF.Min(percentage + moveSpeed * Time.Delta, Full);
        var weight = Math.Clamp(percentage * adjustment, 0, Full);
        intruder.SetIntruderAnimatorSpeed(percentage);
        intruder.AdjustEyes(weight);
        intruder.AdjustMouth(weight);

        // The limits run from 1 to the authored bounds as the weight grows: a bound of 0.2 gives
        // 0.6 at half weight. With 0 for z, steering cannot shift the viewpoint along that world
        // axis.
        var bounds = new Vector3(
            Maths.Lerp(StartingBounds, cameraBoundsHorizontal, weight / Full),
            Maths.Lerp(StartingBounds, cameraBoundsVertical, weight / Full),
            0);
        controlCameraOffsetTarget = Vector3.Clamp(controlCameraOffsetTarget, -bounds, bounds);
        // The applied offset trails the wanted one, which smooths the drag; the clamp keeps a long
        // frame from overshooting.
        controlCameraOffset = Vector3.Lerp(
            controlCameraOffset, controlCameraOffsetTarget, Maths.Clamp01(controlCameraSpeed * Time.Delta));
        Transform.Position = Vector3.Lerp(initialPosition, kissTarget.Position, percentage / Full) + controlCameraOffset;
        if (percentage >= Full)
        {
            StopMoving();
        }
    }

    private IEnumerator CRKiss()
    {
        yield return Lean(PushDistance, PushSeconds);
        yield return uIController.AnimateKissIndicator(PushSeconds, HoldSeconds);
        yield return Wait.Seconds(HoldSeconds);
        kissParticles.Play();
        yield return Lean(-RetreatDistance, RetreatSeconds);
        yield return Wait.Seconds(HoldSeconds);
        uIController.HideKissIndicator();
        yield return Wait.Seconds(AfterglowSeconds);
        perfectKissInteractionHandler.WinGame();
    }

    /// <summary>
    /// Relative, so the lean starts from wherever steering has left the viewpoint; a negative
    /// distance backs away.
    /// </summary>
    private Tween Lean(float distance, float seconds) =>
        Transform.TweenPosition(Transform.Forward * distance, seconds).Relative();
}
