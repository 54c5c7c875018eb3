namespace Pello.Engine;

/// <summary>The actions of each frame phase, in the order in which they were added.</summary>
internal sealed class PhaseTable
{
    private readonly Action?[] actions = new Action?[Enum.GetValues<FramePhase>().Length];

    public void Add(FramePhase phase, Action action) => actions[(int)phase] += action;

    public void Remove(FramePhase phase, Action action) => actions[(int)phase] -= action;

    public void Run(FramePhase phase) => Log.Guard(actions[(int)phase]);
}
