using ZarnGames.FeedbackSystem;
using ZarnGames.MiniGames;
using ZarnGames.TutorialSystem;

namespace ZarnGames.PoleDancing;

/// <summary>Runs the moves segment by segment, holds each at its tap window, and ends with the win.</summary>
public sealed class DanceTaskManager : Behaviour
{
    private const string Perfect = "Perfect";
    private const int TextsPerHit = 10;
    private const float WinSeconds = 6;

    // Random places for the floating words, measured from the canvas's lower left corner.
    private const float TextLeft = 100;
    private const float TextRight = 900;
    private const float TextBottom = 100;
    private const float TextTop = 1500;
    private const float TextTilt = 20;

    private static readonly Vector2 CanvasCentre = new(540, 960);
    private static readonly Vector2 HintPosition = new(0, -500);

    public CharacterBase currentCharacter = null!;
    public TransparentCharacter transparentCharacter = null!;

    [Transient] public Action? danceSetup;
    [Transient] public Action? danceMotionControl;
    [Transient] public Action? danceCompletedAction;
    [Transient] public List<DanceTask> allDanceTask = [];
    [Transient] public bool clickInputActive;

    /// <summary>Whether a tap window is open, which holds the chain of segments.</summary>
    [Transient] public bool taskControl;

    /// <summary>Whether the last move has been danced.</summary>
    [Transient] public bool winControl;

    [Transient] public RangeEvaluationForAnimSpeed? currentSelectRangeEvaluationForAnimSpeed;

    private FeedbackService? feedbackService;
    private TutorialService? tutorialService;
    private TapHandTutorial? tapHandTutorial;
    private int danceTaskID;

    /// <summary>Setting it to the number of moves marks the routine as danced.</summary>
    public int DanceTaskID
    {
        get => danceTaskID;
        set
        {
            winControl |= value == allDanceTask.Count;
            danceTaskID = Math.Clamp(value, 0, Math.Max(0, allDanceTask.Count - 1));
        }
    }

    public void Init(List<DanceTask> tasks)
    {
        transparentCharacter.Object.SetActive(true);
        currentCharacter.Object.SetActive(true);
        allDanceTask = tasks;

        // A routine without moves has nothing to dance, and is won at once.
        winControl = tasks.Count == 0;
        transparentCharacter.Init(this);
        danceSetup += DanceSetup;
        danceMotionControl += DanceMotionControl;
        feedbackService = Zarn.GetService<FeedbackService>();
        tutorialService = Zarn.GetService<TutorialService>();
        WaitAndPlay(0);
    }

    public void WaitAndPlay(float waitTime) => StartRoutine(CRWaitAndPlay(waitTime));

    /// <summary>Starts the next segment from where the dancer stands, once any open tap window has closed.</summary>
    public void DanceSetSpeedManager() => StartRoutine(CRDanceSetSpeedManager());

    /// <summary>For an animation event that ends the game at once.</summary>
    public void WaitAndCompleted() => danceCompletedAction?.Invoke();

    public void ClickActive(bool active)
    {
        clickInputActive = active;
        tapHandTutorial.IfAlive()?.Disappear();
        tapHandTutorial = null;
        if (active && tutorialService?.Create<TapHandTutorial>() is { } hint)
        {
            tapHandTutorial = hint;
            hint.AppearPosition = HintPosition;
            hint.Text = "TAP!";
            hint.Scale = 1.2f;
            hint.RepeatType = RepeatType.Restart;
            hint.Appear();
        }
    }

    public void CreateFeedBackText(string message)
    {
        if (feedbackService?.Create<TextFeedback>() is not { } feedback)
        {
            return;
        }

        feedback.Text = message;
        var x = Rng.Range(TextLeft, TextRight);
        var y = Rng.Range(TextBottom, TextTop);
        feedback.AppearPosition = new Vector2(x, y) - CanvasCentre;
        feedback.RotationAngle = Rng.Range(-TextTilt, TextTilt);
        feedback.RotationRepeat = Rng.Range(2, 5);
        feedback.Scale = Rng.Range(1.5f, 2f);
        feedback.Appear();
    }

    public void WinGame()
    {
        currentCharacter.WinGame();
        transparentCharacter.WinGame();
        Tweens.Play("DanceEnd");
        StartRoutine(WaitAndComplete(WinSeconds));
    }

    // A hint left up when the game is ended from outside would stay over the story.
    protected override void OnDisable() => ClickActive(false);

    protected override void OnDestroy()
    {
        danceSetup -= DanceSetup;
        danceMotionControl -= DanceMotionControl;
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

    private void DanceSetup()
    {
        currentCharacter.DanceMotionValue = 0;
        DanceSetSpeedManager();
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

    private void DanceMotionControl()
    {
        if (!clickInputActive)
        {
            return;
        }

        currentCharacter.StopDancing();
        Haptics.Play(Haptic.Success);
        Sounds.Play("PoleDanceRightChoice");
        transparentCharacter.RightChoice();
        currentCharacter.DanceMotionValue = allDanceTask[danceTaskID].DesiredPosition;
        for (var i = 0; i < TextsPerHit; i++)
        {
            CreateFeedBackText(Perfect);
        }

        transparentCharacter.Reset();
        taskControl = false;
        ClickActive(false);
    }

    private IEnumerator WaitAndComplete(float seconds)
    {
        yield return Wait.Seconds(seconds);
        danceCompletedAction?.Invoke();
    }
}
