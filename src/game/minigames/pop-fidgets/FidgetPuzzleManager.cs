/*
 * Drives the toys through events that FidgetPuzzleTask and InputManager also subscribe to. Init
 * subscribes its own handlers and raises puzzleStepStart, which builds the toy at TaskIndex.
 * CompletePuzzleStep, called by the toy, switches to popping; CompletePopStep, called by the
 * pop-it, leads either to allGameComplete or to NewTaskSetup. That routine removes the
 * subscriptions, slides the old toy away and runs both Init methods again for the next.
 */
using ZarnGames.MiniGames;
using ZarnGames.TutorialSystem;

namespace ZarnGames.PopFidgets;

/// <summary>Brings in one toy after another, and takes each through its two steps: the puzzle and the popping.</summary>
public sealed class FidgetPuzzleManager : Behaviour
{
    private const float EntryZ = -2;
    private const float EntrySeconds = 0.5f;
    private const float SecondsUntilHint = 0.1f;
    private const float SecondsUntilExit = 0.75f;
    private const float ExitZ = 5;
    private const float ExitSeconds = 1;

    private static readonly Vector2 PopHintPosition = new(0, 50);

    [Authored] private InputManager inputManager = null!;
    [Authored] private Transform fidgetTransformParent = null!;

    private List<FidgetPuzzleTask> allFidgetPuzzleTasks = [];
    private OnceHint hint = new();

    public event Action? puzzleStepStart;
    public event Action? puzzleStepComplete;
    public event Action? popExplodeStepStart;
    public event Action? popExplodeStepComplete;
    public event Action? allGameComplete;

    public FidgetPuzzleTask? currentTask { get; private set; }
    public int TaskIndex { get; private set; }

    /// <summary>
    /// The list needs at least one toy, as the first is built before this returns.
    /// </summary>
    public void Init(List<FidgetPuzzleTask> tasks)
    {
        allFidgetPuzzleTasks = tasks;
        puzzleStepStart += PuzzleStepSetup;
        popExplodeStepStart += PopExplodeStepSetup;
        popExplodeStepComplete += PopExplodeStepSetupComplete;
        puzzleStepStart.Invoke();
    }

    public void HideHints() => hint.Hide();

    public void CompletePuzzleStep()
    {
        // Completion comes first: it stops the finger listener that popExplodeStepStart then
        // starts again for popping.
        puzzleStepComplete?.Invoke();
        popExplodeStepStart?.Invoke();
    }

    public void CompletePopStep() => popExplodeStepComplete?.Invoke();

    private static Vector2 OnCanvas(Component target) =>
        Zarn.Require<TutorialService>().Canvas.WorldToRootCanvas(target.Transform.Position);

    private static Tween SlideIn(Transform parent) =>
        parent.TweenLocalZ(EntryZ, EntrySeconds).From().Ease(Ease.OutBack);

    private void ResetInit()
    {
        puzzleStepStart -= PuzzleStepSetup;
        popExplodeStepStart -= PopExplodeStepSetup;
        popExplodeStepComplete -= PopExplodeStepSetupComplete;
    }

    private void PuzzleStepSetup()
    {
        currentTask?.Object.Destroy();
        currentTask = allFidgetPuzzleTasks[TaskIndex].Instantiate(fidgetTransformParent);
        // Init records where the pieces rest, so it has to run before BringIn moves their parent.
        currentTask.Init(this);
        hint = new OnceHint();
        StartRoutine(BringIn(currentTask));
    }

    private IEnumerator BringIn(FidgetPuzzleTask task)
    {
        SlideIn(task.fidgetPuzzlePieceTransformParent);
        // Both halves slide for the same 0.5 s, so waiting for the second covers the first.
        yield return SlideIn(task.fidgetPuzzleMoldPieceTransformParent);
        yield return Wait.Seconds(SecondsUntilHint);
        var first = task.fidgetPuzzleItems[0];
        hint.Show<SlideHandTutorial>(hand =>
        {
            hand.RepeatType = RepeatType.Restart;
            (hand.AppearPosition, hand.To) = (OnCanvas(first.fidgetPuzzlePiece), OnCanvas(first.fidgetPuzzleMoldPiece));
        });
    }

    private void PopExplodeStepSetup()
    {
        HideHints();
        hint = new OnceHint();
        hint.Show<EightSlideHandTutorial>(hand => hand.AppearPosition = PopHintPosition);
        currentTask?.explodeFidgetObject.Init(this);
    }

    private void PopExplodeStepSetupComplete()
    {
        Haptics.Play(Haptic.Success);
        currentTask!.explodeFidgetObject.Celebrate();
        // With 3 toys, indexes 0 and 1 move on to the next; at 2 the game is complete.
        if (TaskIndex + 1 < allFidgetPuzzleTasks.Count)
        {
            TaskIndex++;
            StartRoutine(NewTaskSetup(currentTask));
        }
        else
        {
            allGameComplete?.Invoke();
        }
    }

    private IEnumerator NewTaskSetup(FidgetPuzzleTask finished)
    {
        yield return Wait.Seconds(SecondsUntilExit);
        finished.ResetInit();
        // Init subscribes again below, so without this the manager's handlers would run twice for
        // the next toy.
        ResetInit();
        inputManager.ResetInit();
        yield return finished.explodeFidgetObject.Transform.TweenLocalZ(ExitZ, ExitSeconds).Ease(Ease.InSine);
        // Input subscribes before Init, which raises puzzleStepStart at once; the other way round
        // the new pieces could not be dragged.
        inputManager.Init();
        Init(allFidgetPuzzleTasks);
    }
}
