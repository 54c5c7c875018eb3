/*
 * Connects the bill to the terminal: at the start it readies the tap input and hands over the
 * amount and sentences, then waits for the terminal's charge event, which completes the game. The
 * subscription is dropped on completion.
 */
using ZarnGames.Story;

namespace ZarnGames.EnterAmount;

/// <summary>The card terminal game, which ends once the right amount has been paid.</summary>
public sealed class EnterAmountInteractionHandler : InteractionHandlerBase<EnterAmountEvent>
{
    [Authored] private InputManager inputManager = null!;

    [Authored] public POSMachine PosMachine { get; private set; } = null!;

    protected override void OnMiniGameStarted()
    {
        var bill = MiniGameEvent;
        inputManager.Init();
        PosMachine.InitializePOSMachine(
            bill.totalCostToPay, bill.posStartText, bill.successSentenceList, bill.failSentenceList);
        PosMachine.OnSuccesfullCharge += Complete;
    }

    protected override void OnMiniGameCompleted() => PosMachine.OnSuccesfullCharge -= Complete;

    private void Complete() => CompleteMiniGame(true);
}
