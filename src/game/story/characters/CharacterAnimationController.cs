/*
 * Drives one character's animator together with the tweens that move its body and head. Init sets
 * the first posture, and SitDown and StandUp then compare each request with the posture and point
 * remembered here. SetAnimationByID remembers the name it was given; GetAnimationLength, called
 * after it, uses that name to choose the layer and the time to wait. Turns, posture changes and
 * clip waits run as routines, which are returned so that a caller can wait for them.
 */
namespace ZarnGames.Story.CharacterSystem;

/// <summary>
/// Talks to a character's animator: starts and measures clips, turns, sits and stands, and aims the head.
/// </summary>
public sealed class CharacterAnimationController : Behaviour
{
    private const int SeatedSublayer = 1;
    private const int StandingSublayer = 2;
    private const float StartStreamSeconds = 1;
    private const float IdleSeconds = 0.15f;
    private const float TurnDegreesPerSecond = 200;
    private const float SmallestAnimatedTurn = 40;

    // Angles read back from a rotation are off by a few millionths of a degree: half a turn comes back as
    // 180.00002 degrees, and forty as 40.00002.
    private const float AngleTolerance = 0.001f;
    private const float SeatMoveDelay = 0.4f;
    private const float SeatMoveSeconds = 0.7f;
    private const float LookBlendSeconds = 0.5f;

    /// <summary>The body's root, which is moved onto a seat and back.</summary>
    [Authored] private Transform rootTransform = null!;

    [Authored] private Transform headLook = null!;
    [Authored] private HeadAim headRig = null!;

    /// <summary>
    /// The point of the last posture change or of Init; walking elsewhere does not update it.
    /// </summary>
    private Point? prePoint;
    private bool isSitting = true;
    private float loopTime;
    private string currentAnimID = "";
    private AnimatorStateInfo stateInfo;

    public Animator characterAnimator => field ??= FindInChildren<Animator>(includeInactive: true)!;
    public ObjectData BoneData => field ??= FindInChildren<ObjectData>(includeInactive: true)!;

    /// <summary>While it holds a pose for a mini-game, a poke must not knock it out of that.</summary>
    public bool IsHoldingPose { get; set; }

    /// <summary>
    /// Worked out from the last name set, so it changes as soon as another animation is started.
    /// </summary>
    private int LayerIndex => currentAnimID.Contains(CharacterParameters.MaskWord, StringComparison.Ordinal) ? 1 : 0;

    /// <summary>Whether the shorter turn is to the right; half a turn counts as right.</summary>
    public static bool GetRotateDirection(Quaternion from, Quaternion to)
    {
        // Both yaws are brought into one circle and the way round is measured each way: from 350
        // to 10, right is 360 - 350 + 10 = 20 and left is 340, so the turn goes right. The
        // tolerance keeps an exact half turn on the right when rounding makes it 180.00002 against
        // 179.99998.
        var (a, b) = (Maths.Repeat(from.ToEuler().Y, 360), Maths.Repeat(to.ToEuler().Y, 360));
        var (right, left) = a <= b ? (b - a, a + (360 - b)) : (360 - a + b, a - b);
        return right <= left + AngleTolerance;
    }

    public void Init(Point targetPoint)
    {
        // The posture has to be stored before UpdateSublayer, which reads it.
        prePoint = targetPoint;
        isSitting = !targetPoint.OnStand;
        characterAnimator.SetBool(CharacterParameters.IsSitting, isSitting);
        rootTransform.Position = targetPoint.RootTransfrom.Position;
        UpdateSublayer();
    }

    public void SetAnimationByID(string id) => characterAnimator.SetTrigger(currentAnimID = id);

    public void SetAnimationByID(string id, bool condition) => characterAnimator.SetBool(currentAnimID = id, condition);

    public bool HasParameter(string id) => AnimatorExtensions.HasParameter(characterAnimator, id);

    /// <summary>
    /// Sets a parameter that the controller can read; SetAnimatorSpeed changes the animator's own
    /// speed instead.
    /// </summary>
    public void SetSpeed(float speed) => characterAnimator.SetFloat(CharacterParameters.Speed, speed);

    /// <summary>How long a looping clip is waited for.</summary>
    public void SetLoopTime(float seconds) => loopTime = seconds;

    public void SetRunTimeAnimator(AnimatorController controller) => characterAnimator.Controller = controller;

    public Animator GetRunTimeAnimator() => characterAnimator;

    public void SetAnimatorSpeed(float speed) => characterAnimator.Speed = speed;

    /// <summary>Lasts as long as the clip that has just been started.</summary>
    public Routine GetAnimationLength() => StartRoutine(WaitForClip());

    public Routine Turn(Point targetPoint) => StartRoutine(TurnTo(targetPoint));

    public Routine SitDown(Point targetPoint) => StartRoutine(ChangePosture(targetPoint, sit: true));

    public Routine StandUp(Point targetPoint) => StartRoutine(ChangePosture(targetPoint, sit: false));

    public void UpdateSublayer() =>
        characterAnimator.SetInt(CharacterParameters.SublayerIndex, isSitting ? SeatedSublayer : StandingSublayer);

    public string GetTurnDirection(Point targetPoint)
    {
        var (from, to) = (Transform.Rotation, targetPoint.Transform.Rotation);
        // A turn of up to 40 degrees gets no turn clip, which the empty name stands for; TurnTo
        // still rotates the body.
        if (Rotations.Angle(from, to) <= SmallestAnimatedTurn + AngleTolerance)
        {
            return "";
        }

        return GetRotateDirection(from, to) ? CharacterParameters.TurnRight : CharacterParameters.TurnLeft;
    }

    /// <summary>
    /// The fade out is joined to the fade in, so lookTime counts from the start of the look. The
    /// aim is copied from the bone on each update, so the head follows a bone that moves.
    /// </summary>
    public void Look(SceneObject targetBone, float lookTime) => Tweens.Sequence()
        .Append(BlendAim(1))
        .Join(BlendAim(0).Delay(lookTime))
        .OnUpdate(() => headLook.Position = targetBone.Transform.Position);

    /// <summary>
    /// The position is local to the parent of headLook, unlike in Look, and the weight stays up
    /// until StopLook.
    /// </summary>
    public void StartLook(Vector3 targetPos) => BlendAim(1).OnUpdate(() => headLook.LocalPosition = targetPos);

    public void StopLook() => BlendAim(0);

    public void Poke(Finger finger)
    {
        if (!finger.IsOverInterface && !IsHoldingPose)
        {
            characterAnimator.SetTrigger(CharacterParameters.Poke);
        }
    }

    /// <summary>
    /// Holds the state read by the last clip wait, so it is meaningful only after a clip has been
    /// measured.
    /// </summary>
    public AnimatorDefinition GetAnimatorDefinition() => new(characterAnimator, LayerIndex, stateInfo);

    private Tween BlendAim(float weight) =>
        Tweens.To(() => headRig.Weight, value => headRig.Weight = value, weight, LookBlendSeconds).Target(headRig);

    private IEnumerator WaitForClip()
    {
        // The animator needs the rest of the frame to act on the trigger or bool just set; read
        // earlier, the state could still be the previous one.
        yield return Wait.EndOfFrame;
        stateInfo = characterAnimator.State(LayerIndex);
        // The state's tag decides first: a loop lasts as long as SetLoopTime said and an idle 0.15
        // seconds. Without either tag, the start-stream animation is cut to one second and other
        // clips run their full length.
        yield return Wait.Seconds(stateInfo.Tag switch
        {
            CharacterParameters.LoopTag => loopTime,
            CharacterParameters.IdleTag => IdleSeconds,
            _ => currentAnimID == CharacterParameters.StartStream ? StartStreamSeconds : stateInfo.Length,
        });
    }

    private IEnumerator TurnTo(Point targetPoint)
    {
        characterAnimator.SetTrigger(GetTurnDirection(targetPoint));
        // Speed-based, so the time grows with the angle: 90 degrees at 200 a second takes 0.45
        // seconds.
        yield return Transform.TweenRotation(targetPoint.Transform.Rotation, TurnDegreesPerSecond).SpeedBased();
    }

    private IEnumerator ChangePosture(Point targetPoint, bool sit)
    {
        // Nothing happens when the posture is already right, when asked to sit at a standing
        // place, or when asked to stand up for the very point of the last posture change.
        if (isSitting == sit || (sit ? targetPoint.OnStand : targetPoint == prePoint))
        {
            yield break;
        }

        (prePoint, isSitting) = (targetPoint, sit);
        SetAnimationByID(CharacterParameters.Transition);
        // This call also leaves the bool's name as the current animation, so the wait below reads
        // the base layer.
        SetAnimationByID(CharacterParameters.IsSitting, sit);
        // Sitting moves the root to the seat in world space; standing brings it back to its
        // parent's origin. With the delay the move ends 1.1 seconds after it starts, and the
        // routine waits for the clip, not for the move.
        var move = sit
            ? rootTransform.TweenPosition(targetPoint.RootTransfrom.Position, SeatMoveSeconds)
            : rootTransform.TweenLocalPosition(Vector3.Zero, SeatMoveSeconds);
        move.Delay(SeatMoveDelay);
        yield return WaitForClip();
        // Left until the clip's wait is over, so the sublayer does not change during the
        // transition.
        UpdateSublayer();
    }
}
