/*
 * Plays the other side's turns from TaskListForIo. The trade manager calls Click after the
 * player's turn or when time runs out; Click carries out the current task and moves the index on.
 * A press passes the turn back when the arm's clip ends, a throw does so itself, and the player's
 * input opens half a second later. Between turns the manager may replace the coming task through
 * ChangeCurrentTask.
 */
namespace ZarnGames.FidgetTrading;

/// <summary>The other trader, who follows a script that the player's choices rewrite.</summary>
public sealed class IOManager : Trader
{
    private const float PressZ = -2;

    private static readonly Vector3 CollectPlace = new(0.33f, 0.15f, -1.18f);

    [Authored] private FidgetTradeManager fidgetTradeManager = null!;
    [Authored] private TradeButtonBase denyButton = null!;
    [Authored] private TradeButtonBase wantMoreButton = null!;
    [Authored] private TradeButtonBase tickButton = null!;
    [Authored] private Transform throwMinXForIo = null!;
    [Authored] private Transform throwMaxXForIo = null!;
    [Authored] private Transform throwMinZForIo = null!;
    [Authored] private Transform throwMaxZForIo = null!;

    [Authored] public Transform ThrownIoFidget { get; private set; } = null!;
    [Authored] public ParticleEmitter? AngryParticle { get; private set; }
    [Authored] public ParticleEmitter? AngryParticleTwo { get; private set; }

    public List<IoTaskInfo> TaskListForIo { get; set; } = [];
    /// <summary>
    /// Wraps to 0 past the last task, so a script of three tasks starts over on the fourth turn.
    /// </summary>
    public int CurrentTaskIndex { get; private set => field = value < TaskListForIo.Count ? value : 0; }
    /// <summary>
    /// Reads as Deny, the enum's zero value, until the first turn, so an early Accept by the player
    /// can't close a deal.
    /// </summary>
    public FidgetButtonType CurrentIoSelectFidgetButtonType { get; private set; }

    /// <summary>
    /// Overwrites the entry for good: if the script wraps round, the replacement is played again,
    /// not the authored task.
    /// </summary>
    public void ChangeCurrentTask(FidgetButtonType type, FidgetList? toy = null) =>
        TaskListForIo[CurrentTaskIndex] = new IoTaskInfo { type = type, fidgetToy = toy };

    /// <summary>Takes a turn.</summary>
    public void Click()
    {
        // Turns are scheduled ahead, so one may come due after the trade has ended.
        if (fidgetTradeManager.GameFinishControl)
        {
            return;
        }

        var task = TaskListForIo[CurrentTaskIndex];
        CurrentIoSelectFidgetButtonType = task.type;
        switch (task.type)
        {
            case FidgetButtonType.Deny:
                AngryParticle?.Play();
                fidgetTradeManager.Deny(Press(denyButton, PressZ));
                break;
            case FidgetButtonType.More:
                StartRoutine(Press(wantMoreButton, PressZ));
                break;
            case FidgetButtonType.Accept:
                Accept();
                break;
            case FidgetButtonType.ThrowFidget:
                ThrowFidget(task.fidgetToy!.fidgetToy);
                break;
        }

        // Moves on only after the task is done, so a change made during the player's turn hits the
        // next task.
        CurrentTaskIndex++;
    }

    public override void FinishedButtonPressAnimForButton()
    {
        base.FinishedButtonPressAnimForButton();
        CallAfter(TurnSeconds, fidgetTradeManager.GiveGameOrderToMine);
    }

    public void CollectAllObject(Transform container) =>
        armController.Reach(CollectPlace).OnComplete(() => armController.Collect(container));

    private void Accept()
    {
        StartRoutine(Press(tickButton, PressZ));
        // The player's last choice was to accept, so this press completes the deal. Otherwise the
        // offer stands and the player gets a turn once the arm is done.
        if (fidgetTradeManager.CurrentMineSelectFidgetButtonType == tickButton.FidgetButtonType)
        {
            fidgetTradeManager.GameSuccessFinished();
        }
    }

    private void ThrowFidget(FidgetToy toy)
    {
        var target = RandomPoint(throwMinXForIo, throwMaxXForIo, throwMinZForIo, throwMaxZForIo);
        fidgetTradeManager.BarController.SetBarValue(Throw(toy, ThrownIoFidget, target));
        // No arm clip runs for a throw, so nothing else would give the turn back.
        CallAfter(TurnSeconds, fidgetTradeManager.GiveGameOrderToMine);
    }
}
