using ZarnGames.Story;

namespace ZarnGames.PopFidgets;

/// <summary>Asks the player to put toys together and pop their bubbles, one toy after another.</summary>
public sealed class PopFidgetsEvent : MiniGameEvent
{
    public List<FidgetPuzzleTask> allFidgetPuzzleTasks = [];

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        check.Require(allFidgetPuzzleTasks.Count > 0, "there is no toy to play with");
    }
}
