using ZarnGames.MiniGames;
using ZarnGames.SoundSystem;

namespace ZarnGames.PoleDancing;

/// <summary>Runs the moves segment by segment, holds each at its tap window, and ends with the win.</summary>
public sealed class DanceTaskManager : DanceManagerBase<DanceTask, CharacterBase, TransparentCharacter>
{
    private const string Perfect = "Perfect";

    /// <summary>Whether a tap window is open, which holds the chain of segments.</summary>
    [Transient] public bool taskControl;

    /// <summary>Whether the last move has been danced.</summary>
    [Transient] public bool winControl;

    [Transient] public RangeEvaluationForAnimSpeed? currentSelectRangeEvaluationForAnimSpeed;

    /// <summary>Setting it to the number of moves marks the routine as danced.</summary>
    public override int DanceTaskID
    {
        get => danceTaskID;
        set
        {
            winControl |= value == allDanceTask.Count;
            danceTaskID = Math.Clamp(value, 0, Math.Max(0, allDanceTask.Count - 1));
        }
    }

    public override void Init(List<DanceTask> tasks)
    {
        Open(tasks);

        // A routine without moves has nothing to dance, and is won at once.
        winControl = tasks.Count == 0;
        transparentCharacter.Init(this);
        Listen();
        WaitAndPlay(0);
    }

    public void WaitAndPlay(float waitTime) => StartRoutine(CRWaitAndPlay(waitTime));

    /// <summary>Starts the next segment from where the dancer stands, once any open tap window has closed.</summary>
    public void DanceSetSpeedManager() => StartRoutine(CRDanceSetSpeedManager());

    protected override void DanceSetup()
    {
        currentCharacter.DanceMotionValue = 0;
        DanceSetSpeedManager();
    }

    protected override void DanceMotionControl()
    {
        if (!clickInputActive)
        {
            return;
        }

        currentCharacter.StopDancing();
        Haptics.Play(Haptic.Success);
        Sounds.Play(SoundType.PoleDancing.PoleDanceRightChoice);
        transparentCharacter.RightChoice();
        currentCharacter.DanceMotionValue = allDanceTask[danceTaskID].DesiredPosition;
        CreateFeedBackTexts(Perfect);
        transparentCharacter.Reset();
        taskControl = false;
        ClickActive(false);
    }

    private IEnumerator CRWaitAndPlay(float waitTime)
    {
        yield return Wait.Seconds(waitTime);
        if (winControl)
        {
            Log.Info("Winn");
            WinGame();
            yield break;
        }

        var task = allDanceTask[danceTaskID];
        transparentCharacter.SetAnimatorValueAndSetupGame(task.animID, task.DesiredPosition);
    }

    private IEnumerator CRDanceSetSpeedManager()
    {
        while (taskControl)
        {
            yield return Wait.EndOfFrame;
        }

        if (allDanceTask.ElementAtOrDefault(danceTaskID) is not { } task)
        {
            yield break;
        }

        currentCharacter.defaultAnimSpeed = task.defaultAnimSpeed;
        currentSelectRangeEvaluationForAnimSpeed = task.SegmentFrom(currentCharacter.DanceMotionValue);
        if (currentSelectRangeEvaluationForAnimSpeed is not { } segment)
        {
            yield break;
        }

        currentCharacter.StartDancing(task.animID, segment.animSpeed, segment.endFrameValue / task.totalFrame);
        if (segment.getTransparentCharacter && !taskControl)
        {
            transparentCharacter.TransparentCharacterGetSkin();
        }

        if (segment.setTask)
        {
            ClickActive(true);
            taskControl = true;
        }
    }
}
