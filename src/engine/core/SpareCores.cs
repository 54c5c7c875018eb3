using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Pello.Engine;

/// <summary>
/// Threads that run below the game's own, for work that no frame waits for: it gets what the frames leave over.
/// Parallel loops inside such work stay on these threads. The shared ones are one for each core but one.
/// </summary>
internal sealed class SpareCores : TaskScheduler, IDisposable
{
    private const int PrioProcess = 0;
    private const int Niceness = 10;

    private static readonly Lazy<SpareCores> Shared = new(() => new SpareCores(Environment.ProcessorCount - 1));

    [ThreadStatic]
    private static bool isOwnThread;

    private readonly BlockingCollection<Task> queue = [];

    public SpareCores(int threads)
    {
        MaximumConcurrencyLevel = Math.Max(1, threads);
        for (var i = 0; i < MaximumConcurrencyLevel; i++)
        {
            new Thread(Serve) { IsBackground = true, Name = "Spare core", Priority = ThreadPriority.BelowNormal }.Start();
        }
    }

    public static TaskScheduler Scheduler => Shared.Value;

    public override int MaximumConcurrencyLevel { get; }

    /// <summary>Lets the threads end once the work queued so far is done.</summary>
    public void Dispose() => queue.CompleteAdding();

    protected override void QueueTask(Task task) => queue.Add(task);

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) =>
        isOwnThread && TryExecuteTask(task);

    protected override IEnumerable<Task> GetScheduledTasks() => queue.ToArray();

    // Linux keeps no priority for a .NET thread, so the thread's niceness is raised by hand.
    private static void Lower()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = setpriority(PrioProcess, gettid(), Niceness);
        }
        catch (Exception missing) when (missing is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [DllImport("libc")]
    private static extern int gettid();

    [DllImport("libc")]
    private static extern int setpriority(int which, int who, int priority);

    private void Serve()
    {
        isOwnThread = true;
        Lower();
        foreach (var task in queue.GetConsumingEnumerable())
        {
            TryExecuteTask(task);
        }
    }
}
