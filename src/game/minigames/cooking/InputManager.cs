/*
 * Passes finger input to one tool at a time: Init subscribes to the step events of the knife and
 * the board, and those events switch a shared listener from KnifeDragAndSlice to TiltCookingTable.
 */
using ZarnGames.MiniGames;

namespace ZarnGames.Cooking;

/// <summary>Gives the fingers first to the knife and then to the board.</summary>
public sealed class InputManager : Behaviour
{
    private const float SecondsUntilPouring = 1;

    private readonly FingerListener fingers = new();

    [Authored] private Knife knife = null!;
    [Authored] private CookingTable cookingTable = null!;

    public void Init()
    {
        knife.sliceStepStart += KnifeSliceStepSetup;
        knife.sliceStepComplete += KnifeSliceStepComplete;
        knife.Init();
        cookingTable.Init();
        cookingTable.cookingTableTiltingTaskSetup += CookingTableTiltingTaskSetup;
        cookingTable.cookingTableTiltingTaskComplete += fingers.Stop;
    }

    protected override void OnDisable() => fingers.Stop();

    private void KnifeSliceStepSetup() => fingers.Listen(this, knife.KnifeDragAndSlice);

    private void KnifeSliceStepComplete()
    {
        fingers.Stop();
        CallAfter(SecondsUntilPouring, cookingTable.StartTiltingTask);
    }

    /// <summary>
    /// Listening starts while the board is still moving into place; TiltCookingTable ignores the
    /// fingers until CanTilt is true.
    /// </summary>
    private void CookingTableTiltingTaskSetup() => fingers.Listen(this, cookingTable.TiltCookingTable);
}
