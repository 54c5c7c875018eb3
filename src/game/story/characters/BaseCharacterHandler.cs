/*
 * Runs each animation request as a routine on the character. ChoosePoint picks a point, GetInPlace
 * walks there and waits for other characters, Begin brings the props and sets the animator, and
 * PutPropsAway clears up. Act runs these steps for a timed animation; TakePose and LeavePose split
 * them around a mini-game. Characters hold each other up through the service's wait list and
 * IsReadyForAnimation. Spawn must come first, because it sets the services that the routines use.
 */
using ZarnGames.CharacterDataSystem;
using ZarnGames.GameSystem;
using ZarnGames.MenuSystem;

namespace ZarnGames.Story.CharacterSystem;

/// <summary>A story character: for each animation it walks to a fitting point, waits for the others, and acts.</summary>
public class BaseCharacterHandler : Behaviour
{
    private const float PopInSeconds = 0.4f;
    private const float ArrivalPause = 0.3f;
    private const int PoseSettleFrames = 3;

    [Authored] private SkinnedRenderer? skinnedMeshRenderer;
    [Authored] private CharacterType characterType;

    private ObjectService objectService = null!;
    private CharacterService characterService = null!;
    /// <summary>
    /// The pop-in of Spawn, kept so that GetInPlace can wait for it.
    /// </summary>
    private Tween? initTween;
    /// <summary>
    /// The latest walk, kept apart from the request that started it, so that an interruption can
    /// tell whether one was under way.
    /// </summary>
    private Routine? move;

    public CharacterType CharacterType => characterType;

    /// <summary>False until it first arrives somewhere, and while it walks, turns, stands up or sits down.</summary>
    public bool IsReadyForAnimation { get; private set; }

    public CharacterAiController AiController => field ??= Get<CharacterAiController>();
    public CharacterAnimationController AnimationController => field ??= Get<CharacterAnimationController>();

    public virtual void Spawn(List<Point> points, string spawnID)
    {
        var point = AiController.SetPoints(points, spawnID);
        AiController.SetCharacterType(characterType);
        (Transform.Position, Transform.Rotation) = (point.Transform.Position, point.Transform.Rotation);
        AnimationController.Init(point);
        objectService = Zarn.Require<ObjectService>();
        characterService = Zarn.Require<CharacterService>();
        if (point.TweenSpawn)
        {
            // Grows from nothing to the authored scale, as From makes zero the start and not the
            // end.
            initTween = Transform.TweenScale(Vector3.Zero, PopInSeconds).From().Ease(Ease.OutBack);
            Zarn.Require<ParticleService>()
                .PlayParticleByType(ParticleType.CharacterReveal, Transform, skinnedMeshRenderer);
        }

        StartRoutine(AwaitGameStart());
    }

    /// <param name="reset">Whether whatever the character is doing is dropped first.</param>
    public Routine SetAnimationById(string id, int repeatCount, float loopTime, bool reset, float animPostDelay)
    {
        // Runs before the new routine starts, because a reset stops every routine on this
        // character and would stop that one too.
        ChoosePoint(id, reset);
        AnimationController.SetLoopTime(loopTime);
        return StartRoutine(Act(id, repeatCount, animPostDelay));
    }

    /// <summary>Takes a pose and stays in it. The task also ends when a later request interrupts it.</summary>
    public async Task SetAnimationForMiniGameEnter(MiniGameEvent miniGameEvent, string animationID, bool reset)
    {
        ChoosePoint(animationID, reset);
        // An interrupted pose gives false, so its animator is not handed to the mini-game. An id
        // the animator has no parameter for is left out as well.
        if (await WaitRoutine(TakePose(animationID)) && miniGameEvent.SteersAnimators
            && AnimationController.HasParameter(animationID))
        {
            characterService.AddAnimatorDefinition(characterType);
        }
    }

    public Task SetAnimationForMiniGameExit(MiniGameEvent miniGameEvent, string animationID, bool reset) =>
        WaitRoutine(LeavePose(animationID));

    public void StopAllReferenceRoutines()
    {
        // Read before the routines are stopped, since a stopped walk would count as done.
        var wasMoving = move is { IsDone: false };
        AnimationController.StopAllRoutines();
        StopAllRoutines();
        if (wasMoving)
        {
            characterService.RemoveWaitCharacter(this);
            // The stopped MoveTo can't reach its last line, so IsReadyForAnimation would stay
            // false and characters waiting for this one would wait on.
            move = StartRoutine(FinishInterruptedMove());
        }
    }

    /// <summary>Runs a routine on this character; the result tells whether it ran to its end.</summary>
    public async Task<bool> WaitRoutine(IEnumerator steps)
    {
        var routine = StartRoutine(steps);
        await routine;
        // The await also returns when the routine is stopped, and only RanToEnd tells the two
        // apart.
        return routine.RanToEnd;
    }

    public Routine MoveAppropriatePoint()
    {
        // Two walks at once would both drive the animator's speed and the ready flag.
        move?.Stop();
        // The caller must know that there is a target point; GetInPlace checks for one first.
        return move = StartRoutine(MoveTo(AiController.GetTargetPoint()!));
    }

    public void SetRunTimeAnimator(AnimatorController controller) => AnimationController.SetRunTimeAnimator(controller);

    public SceneObject GetBoneByID(string boneID) => AnimationController.BoneData.GetObjectById(boneID);

    public void SetAnimatorSpeed(float speed) => AnimationController.SetAnimatorSpeed(speed);

    public void SetMovementSpeed(float speed) => AiController.SetSpeed(speed);

    public void Look(SceneObject targetBone, float lookTime) => AnimationController.Look(targetBone, lookTime);

    public AnimatorDefinition GetAnimatorDefinition() => AnimationController.GetAnimatorDefinition();

    public void ShowHaloEffect(Finger finger)
    {
        // A touch on the interface is not meant for the character behind it.
        if (!finger.IsOverInterface)
        {
            Zarn.Require<MenuService>().PlayHoloEfect(finger.Position);
        }
    }

    protected virtual void OnStartGame()
    {
    }

    protected virtual void SetFollowerCamera()
    {
    }

    protected virtual void SetPointCamera(Point point)
    {
    }

    /// <summary>
    /// Gives the points back, so that a disabled character doesn't keep them occupied.
    /// </summary>
    protected override void OnDisable() => AiController.FreePoints();

    private IEnumerator AwaitGameStart()
    {
        var game = Zarn.Require<GameService>();
        // Spawn may come before play begins, so OnStartGame is held back until then.
        yield return Wait.Until(() => game.IsGamePlaying);
        OnStartGame();
    }

    private void ChoosePoint(string id, bool reset)
    {
        if (reset)
        {
            StopAllReferenceRoutines();
        }

        AiController.SetAnimationID(id);
        // Candidates left from the last request go before new ones are looked for.
        AiController.ClearAvaiblePoints();
        AiController.CheckAvaiblePoints();
        AiController.CheckPoints();
    }

    private IEnumerator Act(string id, int repeatCount, float animPostDelay)
    {
        yield return GetInPlace();
        // A count of 2 brings and removes the props twice, after a single walk. A count of 0 still
        // walks to the point but plays nothing.
        for (; repeatCount > 0; repeatCount--)
        {
            yield return Begin(id);
            // Without a parameter for the id there is no clip to wait for; the props still come
            // and go.
            if (AnimationController.HasParameter(id))
            {
                yield return AnimationController.GetAnimationLength();
            }

            yield return PutPropsAway(id);
            yield return Wait.Seconds(animPostDelay);
            // Marks the end of this round; Begin sets it back to false for the next.
            AnimationController.SetAnimationByID(CharacterParameters.IsFinish, true);
        }

        characterService.RemoveWaitCharacter(this);
        yield return null;
    }

    private IEnumerator TakePose(string id)
    {
        // Set before the walk, so it already holds when the character arrives.
        AnimationController.IsHoldingPose = true;
        yield return GetInPlace();
        yield return Begin(id);
        // Gives the animator three frames to take up the pose before SetAnimationForMiniGameEnter
        // registers it.
        for (var frame = 0; frame < PoseSettleFrames && AnimationController.HasParameter(id); frame++)
        {
            yield return null;
        }
    }

    private IEnumerator LeavePose(string id)
    {
        AnimationController.IsHoldingPose = false;
        yield return PutPropsAway(id);
        AnimationController.SetAnimationByID(CharacterParameters.IsFinish, true);
        // A posing character stays on the wait list for the whole mini-game, as TakePose does not
        // take it off.
        characterService.RemoveWaitCharacter(this);
        yield return null;
    }

    private IEnumerator GetInPlace()
    {
        // Walking waits until the pop-in has ended.
        if (initTween is { IsActive: true })
        {
            yield return initTween;
        }

        initTween = null;
        if (AiController.GetTargetPoint() is not null)
        {
            yield return MoveAppropriatePoint();
        }

        // Waits on a copy, because characters join and leave the list meanwhile and changing it
        // would break the loop. This character may be in it too, but is ready after its own walk.
        // A destroyed one would never become ready, so it is let through.
        foreach (var other in characterService.WaitCharacters.ToList())
        {
            yield return Wait.Until(() => other.IsDestroyed || other.IsReadyForAnimation);
        }
    }

    private IEnumerator Begin(string id)
    {
        // Clears the finish mark of the animation before, ahead of setting the new one.
        AnimationController.SetAnimationByID(CharacterParameters.IsFinish, false);
        objectService.AddObjectByKey(id);
        // The props finish appearing before the character acts on them.
        yield return Wait.Seconds(objectService.GetTweenDuration(id));
        AiController.GetInteractableObject()?.Interact(id, 0);
        if (AnimationController.HasParameter(id))
        {
            AnimationController.SetAnimationByID(id);
        }
    }

    private IEnumerator PutPropsAway(string id)
    {
        objectService.RemoveObjectByKey(id);
        // Waits out their disappearance, so the next round doesn't bring them back in the middle
        // of it.
        yield return Wait.Seconds(objectService.GetTweenDuration(id));
    }

    private IEnumerator MoveTo(Point target)
    {
        // Cleared first, so that others on the wait list check see this character as busy from the
        // start of its walk.
        IsReadyForAnimation = false;
        if (target.Wait)
        {
            // Only a point marked Wait makes others wait for whoever walks to it.
            characterService.AddWaitCharacter(this);
        }

        // A short walk, or a point that opts out, leaves the camera as it is.
        if (AiController.HasEnoughDistance() && !target.IgnoreFollowerCamera)
        {
            SetFollowerCamera();
        }

        // A character already in position neither stands up nor sets off, but still turns and sits
        // as the point asks.
        if (!AiController.SamePosition())
        {
            yield return AnimationController.StandUp(target);
            AiController.GoDestinationPoint(target);
        }

        yield return Reach();
        // The point's camera takes over on arrival, so the turn and the sitting down are seen
        // through it.
        SetPointCamera(target);
        yield return AnimationController.Turn(target);
        yield return AnimationController.SitDown(target);
        IsReadyForAnimation = true;
    }

    private IEnumerator Reach()
    {
        // Noted before the loop, after which the destination counts as reached either way. Only a
        // real walk earns the pause.
        var isWalking = !AiController.IsReachedDestination();
        while (!AiController.IsReachedDestination())
        {
            // Feeds the actual speed to the animator each frame, so the steps follow the movement.
            AnimationController.SetSpeed(AiController.GetSpeed());
            yield return null;
        }

        // Set even without a walk, so no speed is left over from an interrupted one.
        AnimationController.SetSpeed(0);
        if (isWalking)
        {
            yield return Wait.Seconds(ArrivalPause);
        }
    }

    /// <summary>Lets a walk that nobody waits for any more run out, so that the character becomes ready again.</summary>
    private IEnumerator FinishInterruptedMove()
    {
        AnimationController.UpdateSublayer();
        yield return Reach();
        IsReadyForAnimation = true;
    }
}

/// <summary>Everyone but the streamer.</summary>
public sealed class GeneralCharacter : BaseCharacterHandler;
