namespace Pello.Engine;

/// <summary>An action that runs once after a wait, unless its owner is destroyed first.</summary>
internal sealed class DelayedCall(Behaviour owner, string name, IWaitable wait, Action action) : IScheduled
{
    private readonly int frame = Time.Frame;

    public string Name => name;
    public bool IsOver { get; set; }

    public void Poll()
    {
        IsOver = owner.IsDestroyed;
        if (!IsOver && Time.Frame > frame && wait.IsDone)
        {
            IsOver = true;
            action();
        }
    }
}
