/*
 * Holds the content of one trade, which the handler passes on when the game starts, and checks it
 * beforehand for gaps that the turns could not cope with.
 */
using ZarnGames.Story;

namespace ZarnGames.FidgetTrading;

/// <summary>The toys of both traders, and the script of the other one, who is called the IO.</summary>
public sealed class FidgetTradingEvent : MiniGameEvent
{
    public List<FidgetList> fidgetListForMine = [];
    public List<FidgetList> fidgetListForIO = [];
    public List<IoTaskInfo> taskListForIo = [];

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        // Both sides index or draw from these lists without checking for empty ones.
        check.Require(fidgetListForMine.Count > 0 && fidgetListForIO.Count > 0, "both traders need toys");
        check.Require(taskListForIo.Count > 0, "taskListForIo is empty");
        // The IO's turn dereferences the toy of a ThrowFidget task without a null check; other
        // task types ignore it.
        check.Require(
            taskListForIo.TrueForAll(task => task.type != FidgetButtonType.ThrowFidget || task.fidgetToy is not null),
            "a ThrowFidget task has no fidgetToy");
    }
}

public sealed class FidgetList
{
    public FidgetToy fidgetToy = null!;
}

public sealed class IoTaskInfo
{
    public FidgetButtonType type;
    public FidgetList? fidgetToy;
}
