namespace Pello.Engine;

/// <summary>A suspended routine, task or call.</summary>
internal interface IScheduled
{
    bool IsOver { get; }

    /// <summary>Goes on if its wait has ended.</summary>
    void Poll();
}

/// <summary>Resumes what is waiting, in the order in which it began.</summary>
internal sealed class Scheduler
{
    private readonly List<IScheduled> waiting = [];
    private readonly Queue<Action> endOfFrame = new();

    public void Add(IScheduled item) => waiting.Add(item);

    public void AtEndOfFrame(Action action) => endOfFrame.Enqueue(action);

    public void RunFrame()
    {
        for (var i = 0; i < waiting.Count; i++)
        {
            if (!waiting[i].IsOver)
            {
                Log.Guard(static item => item.Poll(), waiting[i]);
            }
        }

        waiting.RemoveAll(static item => item.IsOver);
    }

    public void RunEndOfFrame()
    {
        for (var left = endOfFrame.Count; left > 0; left--)
        {
            Log.Guard(endOfFrame.Dequeue());
        }
    }
}
