/*
 * Ties the parts of one toy together and moves it from the puzzle to the popping. Init hooks the
 * toy to the manager's events and gives each piece its mold; ResetInit removes the hooks. Each
 * placed piece raises SuccessLeaveCount, and the last starts WaitCompleteThisTask. That has the
 * manager raise the events that destroy the pieces and show the pop-it, and then changes the
 * camera.
 */
namespace ZarnGames.PopFidgets;

/// <summary>A piece and the one mold that it fits.</summary>
public sealed class FidgetPuzzleItem
{
    public FidgetPuzzlePiece fidgetPuzzlePiece = null!;
    public FidgetPuzzleMoldPiece fidgetPuzzleMoldPiece = null!;
}

/// <summary>One toy: its loose pieces and their molds, and the pop-it that takes their place once they are joined.</summary>
public sealed class FidgetPuzzleTask : Behaviour, IValidated
{
    /// <summary>
    /// Longer than the 0.25 s in which a piece snaps in, so the last one lands before its parent is
    /// destroyed.
    /// </summary>
    private const float SecondsUntilPopping = 0.5f;

    public ExplodeFidgetObject explodeFidgetObject = null!;
    public Transform fidgetPuzzlePieceTransformParent = null!;
    public Transform fidgetPuzzleMoldPieceTransformParent = null!;
    public List<FidgetPuzzleItem> fidgetPuzzleItems = [];

    [Authored] private VirtualCamera puzzleCamera = null!;
    [Authored] private VirtualCamera explodeCamera = null!;

    private FidgetPuzzleManager fidgetPuzzleManager = null!;

    public int SuccessLeaveCount
    {
        get;
        set
        {
            // With 4 pieces, 1 to 3 are stored and 4 starts the change to popping.
            if (value < fidgetPuzzleItems.Count)
            {
                field = value;
            }
            else
            {
                StartRoutine(WaitCompleteThisTask());
            }
        }
    }

    public void Init(FidgetPuzzleManager manager)
    {
        ShowPopView(false);
        fidgetPuzzleManager = manager;
        fidgetPuzzleItems.ForEach(item => item.fidgetPuzzlePiece.Init(this, item.fidgetPuzzleMoldPiece));
        manager.puzzleStepComplete += CompletePuzzleThisTask;
        manager.popExplodeStepStart += ExplodeFidgetStepSetup;
    }

    public void ResetInit()
    {
        fidgetPuzzleManager.puzzleStepComplete -= CompletePuzzleThisTask;
        fidgetPuzzleManager.popExplodeStepStart -= ExplodeFidgetStepSetup;
        ShowPopView(false);
    }

    public void Validate(ContentCheck check)
    {
        // BringIn reads the first piece for its hint, and without bubbles there would be nothing
        // to pop that could end the step.
        check.Require(fidgetPuzzleItems.Count > 0, "the toy has no pieces");
        check.Require(AllInChildren<PopButton>(includeInactive: true).Count > 0, "the toy has no bubbles");
    }

    private IEnumerator WaitCompleteThisTask()
    {
        yield return Wait.Seconds(SecondsUntilPopping);
        fidgetPuzzleManager.CompletePuzzleStep();
        ShowPopView(true);
    }

    private void CompletePuzzleThisTask()
    {
        // The pop-it must not sit under either parent, or it would be destroyed too.
        fidgetPuzzlePieceTransformParent.Object.Destroy();
        fidgetPuzzleMoldPieceTransformParent.Object.Destroy();
    }

    private void ExplodeFidgetStepSetup() => explodeFidgetObject.Object.SetActive(true);

    private void ShowPopView(bool popping) => (puzzleCamera.Enabled, explodeCamera.Enabled) = (!popping, popping);
}
