using ZarnGames.FeedbackSystem;
using ZarnGames.TutorialSystem;

namespace ZarnGames.MiniGames;

/// <summary>Runs a dance of moves, one after another: the tap hint, the floating words of a hit, and the win.</summary>
public abstract class DanceManagerBase<TTask, TDancer, TGhost> : Behaviour
    where TTask : Behaviour
    where TDancer : DancerBase
    where TGhost : DanceGhostBase
{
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

    public TDancer currentCharacter = null!;
    public TGhost transparentCharacter = null!;

    [Transient] public Action? danceSetup;
    [Transient] public Action? danceMotionControl;
    [Transient] public Action? danceCompletedAction;
    [Transient] public List<TTask> allDanceTask = [];
    [Transient] public bool clickInputActive;

    protected int danceTaskID;

    private FeedbackService? feedbackService;
    private TutorialService? tutorialService;
    private TapHandTutorial? tapHandTutorial;

    /// <summary>The index of the current move.</summary>
    public abstract int DanceTaskID { get; set; }

    /// <summary>Shows the dancer and her ghost and starts the first move, or the win when there is none.</summary>
    public abstract void Init(List<TTask> tasks);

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

    /// <summary>Brings the dancer and her ghost on, and keeps the moves to dance.</summary>
    protected void Open(List<TTask> tasks)
    {
        transparentCharacter.Object.SetActive(true);
        currentCharacter.Object.SetActive(true);
        allDanceTask = tasks;
    }

    /// <summary>Listens for the ghost's set-up and the taps, and finds the services for the words and the hint.</summary>
    protected void Listen()
    {
        danceSetup += DanceSetup;
        danceMotionControl += DanceMotionControl;
        feedbackService = Zarn.GetService<FeedbackService>();
        tutorialService = Zarn.GetService<TutorialService>();
    }

    /// <summary>Starts the current move, once the ghost shows it.</summary>
    protected abstract void DanceSetup();

    /// <summary>Takes a tap.</summary>
    protected abstract void DanceMotionControl();

    /// <summary>The floating words of a hit.</summary>
    protected void CreateFeedBackTexts(string message)
    {
        for (var i = 0; i < TextsPerHit; i++)
        {
            CreateFeedBackText(message);
        }
    }

    // A hint left up when the game is ended from outside would stay over the story.
    protected override void OnDisable() => ClickActive(false);

    protected override void OnDestroy()
    {
        danceSetup -= DanceSetup;
        danceMotionControl -= DanceMotionControl;
    }

    private IEnumerator WaitAndComplete(float seconds)
    {
        yield return Wait.Seconds(seconds);
        danceCompletedAction?.Invoke();
    }
}
