using ZarnGames.FeedbackSystem;
using ZarnGames.MiniGames;
using ZarnGames.TutorialSystem;

namespace ZarnGames.TapTimingDance;

/// <summary>Runs the moves in order: shows each one's ghost, judges the taps, and ends with the win.</summary>
public sealed class DanceTaskManager : Behaviour
{
    private const string Wrong = "Wrong";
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

    private FeedbackService? feedbackService;
    private TutorialService? tutorialService;
    private TapHandTutorial? tapHandTutorial;
    private int danceTaskID;

    public int DanceTaskID
    {
        get => danceTaskID;
        set => danceTaskID = Math.Clamp(value, 0, allDanceTask.Count);
    }

    private DanceTask CurrentTask => allDanceTask[danceTaskID];

    public void Init(List<DanceTask> tasks)
    {
        transparentCharacter.Object.SetActive(true);
        currentCharacter.Object.SetActive(true);
        allDanceTask = tasks;
        transparentCharacter.Init(this);
        danceSetup += DanceSetup;
        danceMotionControl += DanceMotionControl;
        feedbackService = Zarn.GetService<FeedbackService>();
        tutorialService = Zarn.GetService<TutorialService>();
        WaitAndPlay(0, true);
    }

    public void WaitAndPlay(float waitTime, bool rightControl) => StartRoutine(CRWaitAndPlay(waitTime, rightControl));

    /// <summary>For an animation event that ends the game at once.</summary>
    public void WaitAndCompleted() => danceCompletedAction?.Invoke();

    public void ClickActive(bool active)
    {
        clickInputActive = active;
        if (!active)
        {
            tapHandTutorial.IfAlive()?.Disappear();
            tapHandTutorial = null;
            return;
        }

        tapHandTutorial.IfAlive()?.Disappear();
        tapHandTutorial = tutorialService?.Create<TapHandTutorial>();
        if (tapHandTutorial is { } hint)
        {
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

    private IEnumerator CRWaitAndPlay(float waitTime, bool rightControl)
    {
        yield return Wait.Seconds(waitTime);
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

    private void DanceSetup()
    {
        currentCharacter.StartDancing(CurrentTask.animID, CurrentTask.animTime);
        ClickActive(true);
    }

    private void DanceMotionControl()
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
            currentCharacter.DanceMotionValue = task.DesiredPosition;
            Log.Info(type.ToString());
            for (var i = 0; i < TextsPerHit; i++)
            {
                CreateFeedBackText(type.ToString());
            }

            Sounds.Play("TapTimingRightChoice");
            DanceTaskID = danceTaskID + 1;
        }
        else
        {
            Sounds.Play("TapTimingWrongChoice");
            Haptics.Play(Haptic.Failure);
            transparentCharacter.WrongChoice();
        }

        ClickActive(false);
    }

    private IEnumerator WaitAndComplete(float seconds)
    {
        yield return Wait.Seconds(seconds);
        danceCompletedAction?.Invoke();
    }
}
