using System.Runtime.CompilerServices;

namespace Pello.Engine;

/// <summary>Tasks that the frames drive. Every wait is first tested in the next frame, then once a frame.</summary>
public static class Frames
{
    public static Task Next(CancellationToken cancel = default) => Count(1, cancel);

    public static Task Count(int frames, CancellationToken cancel = default)
    {
        var due = Time.Frame + frames;
        return Until(() => Time.Frame >= due, cancel);
    }

    /// <summary>Waits whole milliseconds of game time; 0 is the next frame and a negative time is an error.</summary>
    public static Task Delay(int milliseconds, CancellationToken cancel = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(milliseconds);
        return For(Wait.Seconds(milliseconds / 1000f), cancel);
    }

    /// <summary><see cref="Delay"/> for seconds, cut to whole milliseconds.</summary>
    public static Task Seconds(float seconds, CancellationToken cancel = default) =>
        Delay((int)(seconds * 1000), cancel);

    public static Task UnscaledSeconds(float seconds, CancellationToken cancel = default) =>
        For(Wait.UnscaledSeconds(seconds), cancel);

    public static Task Until(Func<bool> condition, CancellationToken cancel = default) =>
        For(Wait.Until(condition), cancel);

    public static Task While(Func<bool> condition, CancellationToken cancel = default) =>
        For(Wait.While(condition), cancel);

    public static Task For(IWaitable wait, CancellationToken cancel = default)
    {
        var pending = new PendingTask(wait, cancel);
        EngineRun.Current.Scheduler.Add(pending);
        return pending.Task;
    }

    /// <summary>Waits for the end of this frame, or of the next when the end is already under way.</summary>
    public static Task End()
    {
        var source = new TaskCompletionSource();
        EngineRun.Current.Scheduler.AtEndOfFrame(source.SetResult);
        return source.Task;
    }

    /// <summary>Ends when all have ended, or with the first failure while the others run on.</summary>
    public static Task WhenAll(params IEnumerable<Task> tasks)
    {
        var all = tasks.ToList();
        var source = new TaskCompletionSource();
        var left = all.Count;
        all.ForEach(task => Watch(task).Forget());
        return all.Count == 0 ? Task.CompletedTask : source.Task;

        async Task Watch(Task task)
        {
            await task.ConfigureAwait(
                ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
            if (!task.IsCompletedSuccessfully || --left == 0)
            {
                source.TrySetFromTask(task);
            }
        }
    }

    /// <summary>Fails with <see cref="TimeoutException"/> after that much game time. The work itself goes on.</summary>
    public static async Task WithTimeLimit(this Task task, float seconds)
    {
        var limit = Wait.Seconds(seconds);
        if (!task.IsCompleted)
        {
            await Until(() => task.IsCompleted || limit.IsDone);
        }

        await (task.IsCompleted ? task : throw new TimeoutException($"No answer within {seconds} s."));
    }

    /// <inheritdoc cref="WithTimeLimit(Task, float)"/>
    public static async Task<T> WithTimeLimit<T>(this Task<T> task, float seconds)
    {
        await ((Task)task).WithTimeLimit(seconds);
        return await task;
    }

    /// <summary>Lets a task run unawaited; its failure is logged and its cancellation is quiet.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <summary>Makes routines, tweens and scene operations awaitable; one that is done costs no frame.</summary>
    public static TaskAwaiter GetAwaiter(this IWaitable wait) =>
        (wait.IsDone ? Task.CompletedTask : For(wait)).GetAwaiter();

    private sealed class PendingTask(IWaitable wait, CancellationToken cancel) : TaskCompletionSource, IScheduled
    {
        private readonly int frame = Time.Frame;

        public bool IsOver => Task.IsCompleted;

        public void Poll()
        {
            try
            {
                if (cancel.IsCancellationRequested)
                {
                    SetCanceled(cancel);
                }
                else if (Time.Frame > frame && wait.IsDone)
                {
                    SetResult();
                }
            }
            catch (Exception exception)
            {
                TrySetException(exception);
            }
        }
    }
}
