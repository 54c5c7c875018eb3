/*
 * Hands the event's toys and script to the two traders, and completes the mini game as a success
 * when the trade manager raises finishGame.
 */
using ZarnGames.Story;

namespace ZarnGames.FidgetTrading;

/// <summary>The toy trading game. It ends well for the story whether or not a deal is struck.</summary>
public sealed class FidgetTradingHandler : InteractionHandlerBase<FidgetTradingEvent>
{
    [Authored] public IOManager IoManager { get; private set; } = null!;
    [Authored] public FidgetTradeManager FidgetTradeManager { get; private set; } = null!;
    [Authored] public InputManager InputManager { get; private set; } = null!;

    protected override void OnMiniGameStarted()
    {
        var body = Zarn.Require<CharacterUpgradeService>().GetCharacterActiveBodyID();
        FidgetTradeManager.Init(MiniGameEvent.fidgetListForMine, MiniGameEvent.fidgetListForIO, body);
        InputManager.Init();
        // A copy, because reactions overwrite entries during play and the event's own script must
        // stay as authored. Setting it after Init is in time, since the IO's first turn comes half
        // a second later.
        IoManager.TaskListForIo = [.. MiniGameEvent.taskListForIo];
        FidgetTradeManager.finishGame += FinishGame;
    }

    protected override void OnMiniGameCompleted() => FidgetTradeManager.finishGame -= FinishGame;

    private void FinishGame() => CompleteMiniGame(true);
}
