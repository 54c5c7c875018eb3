namespace Pello.Engine;

/// <summary>Runs work on other threads; its task ends on the main thread, in a later frame.</summary>
public static class BackgroundWork
{
    /// <summary>Cancelled when the run ends. Read it on the main thread.</summary>
    public static CancellationToken RunEnded => PerRun<Jobs>.Value.Ending.Token;

    public static bool IsBusy => PerRun<Jobs>.Value.Running.Count > 0;

    /// <summary>
    /// For parallel loops: keeps them on the threads of the work that runs them, so that inside
    /// <see cref="RunBehind"/> they stay below the game's own. Plain loops go to the shared pool.
    /// </summary>
    public static ParallelOptions Alongside => new() { TaskScheduler = TaskScheduler.Current };

    public static Task Run(Action work) => Run<bool>(() =>
    {
        work();
        return true;
    });

    public static Task Run(Func<Task> work) => Run<bool>(async () =>
    {
        await work();
        return true;
    });

    public static Task<T> Run<T>(Func<T> work) => Watch(Task.Run(work));

    /// <summary>
    /// As <see cref="Run(Action)"/>, on threads below the game's own, for work that no frame waits for. Its parallel
    /// loops stay on those threads when they are given <see cref="Alongside"/>.
    /// </summary>
    public static Task RunBehind(Action work) => Watch(Task.Factory.StartNew(
        () =>
        {
            work();
            return true;
        },
        CancellationToken.None,
        TaskCreationOptions.DenyChildAttach,
        SpareCores.Scheduler));

    public static Task<T> Run<T>(Func<Task<T>> work) => Watch(Task.Run(work));

    /// <summary>Blocks until no work is running, or for that long at most.</summary>
    public static void WaitForIdle(TimeSpan limit)
    {
        var running = PerRun<Jobs>.Value.Running;
        if (running.Count > 0)
        {
            Task.WaitAny([Task.WhenAll(running)], limit);
        }
    }

    private static async Task<T> Watch<T>(Task<T> job)
    {
        var running = PerRun<Jobs>.Value.Running;
        running.Add(job);
        await Frames.Until(() => job.IsCompleted);
        running.Remove(job);
        return await job;
    }

    private sealed class Jobs : IDisposable
    {
        public List<Task> Running { get; } = [];
        public CancellationTokenSource Ending { get; } = new();

        public void Dispose() => Ending.Cancel();
    }
}
