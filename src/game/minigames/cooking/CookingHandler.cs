/*
 * Starts the cooking by initialising the input manager, and completes the mini-game as a success
 * 1.5 seconds after the tray raises its oven event.
 */
using ZarnGames.Story;

namespace ZarnGames.Cooking;

/// <summary>The cooking game, which is won a moment after the oven has closed.</summary>
public sealed class CookingHandler : InteractionHandlerBase<CookingEvent>
{
    private const float SecondsToComplete = 1.5f;

    [Authored] private InputManager inputManager = null!;
    [Authored] private BakingTray bakingTray = null!;

    protected override void OnMiniGameStarted()
    {
        bakingTray.theTaskOfPlacingTheProductInTheOven += CompleteAllTask;
        inputManager.Init();
    }

    /// <summary>
    /// Removes the handler added at the start, so a later start does not subscribe it twice.
    /// </summary>
    protected override void OnMiniGameCompleted() => bakingTray.theTaskOfPlacingTheProductInTheOven -= CompleteAllTask;

    private void CompleteAllTask() => StartRoutine(WaitAndComplete());

    private IEnumerator WaitAndComplete()
    {
        yield return Wait.Seconds(SecondsToComplete);
        CompleteMiniGame(true);
    }
}
