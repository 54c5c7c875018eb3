/*
 * Drives the dance in rounds, with danceTaskID as the place in the list of moves. CRWaitAndPlay
 * has the ghost show the current pose, DanceSetup starts the dancer and opens the input, and
 * DanceMotionControl freezes her and judges the pose. After a hit the dancer calls WaitAndPlay
 * once her move is finished; after a miss the ghost calls it for the same move.
 */
using ZarnGames.MiniGames;
using ZarnGames.SoundSystem;

namespace ZarnGames.TapTimingDance;

/// <summary>Runs the moves in order: shows each one's ghost, judges the taps, and ends with the win.</summary>
public sealed class DanceTaskManager : DanceManagerBase<DanceTask, CharacterBase, TransparentCharacter>
{
    private const string Wrong = "Wrong";

    public override int DanceTaskID
    {
        get => danceTaskID;
        // The upper bound is one past the last index and means that the dance is over: with 5
        // moves, 5 is the win. CurrentTask must not be read at that value.
        set => danceTaskID = Math.Clamp(value, 0, allDanceTask.Count);
    }

    private DanceTask CurrentTask => allDanceTask[danceTaskID];

    public override void Init(List<DanceTask> tasks)
    {
        Open(tasks);
        transparentCharacter.Init(this);
        Listen();
        WaitAndPlay(0, true);
    }

    public void WaitAndPlay(float waitTime, bool rightControl) => StartRoutine(CRWaitAndPlay(waitTime, rightControl));

    protected override void DanceSetup()
    {
        currentCharacter.StartDancing(CurrentTask.animID, CurrentTask.animTime);
        ClickActive(true);
    }

    protected override void DanceMotionControl()
    {
        if (!clickInputActive)
        {
            return;
        }

        currentCharacter.StopDancing();
        var task = CurrentTask;
        var range = task.RangeAt(currentCharacter.DanceMotionValue);

        // A Bad range is judged as no range at all.
        if (range is { danceEvaluationType: DanceEvaluationType.Perfect or DanceEvaluationType.Good } hit)
        {
            var type = hit.danceEvaluationType;
            Haptics.Play(Haptic.Success);
            transparentCharacter.RightChoice(type);
            // Setting her exactly on the target removes the small error of a hit, and her
            // finishing sweep starts from there.
            currentCharacter.DanceMotionValue = task.DesiredPosition;
            Log.Info(type.ToString());
            CreateFeedBackTexts(type.ToString());
            Sounds.Play(SoundType.TapTimingDance.TapTimingRightChoice);
            DanceTaskID = danceTaskID + 1;
        }
        else
        {
            Sounds.Play(SoundType.TapTimingDance.TapTimingWrongChoice);
            Haptics.Play(Haptic.Failure);
            transparentCharacter.WrongChoice();
        }

        // The input stays closed until the next DanceSetup, so a round accepts one tap.
        ClickActive(false);
    }

    private IEnumerator CRWaitAndPlay(float waitTime, bool rightControl)
    {
        yield return Wait.Seconds(waitTime);
        // A retry waits here until the stumble has left the animator.
        while (currentCharacter.Animator.CurrentState().Name == Wrong)
        {
            yield return Wait.EndOfFrame;
        }

        if (danceTaskID == allDanceTask.Count)
        {
            Log.Info("Winn");
            WinGame();
            yield break;
        }

        transparentCharacter.SetAnimatorValueAndSetupGame(CurrentTask.animID, CurrentTask.DesiredPosition, rightControl);
    }
}
