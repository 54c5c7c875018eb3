/*
 * Runs posted callbacks on the thread that pumps the queue, at the next pump or after a delay.
 * Post only adds to a concurrent queue; ProcessEvents moves those entries to the Active list,
 * advances them by the time since the last pump, then drops the finished ones. An entry ends by
 * running, by cancellation or by the collection of its target, and whoever awaits it sees
 * completion, cancellation or the callback's exception to match.
 */
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Tavril;

/// <summary>Callbacks and timers, posted from any thread and run on the main one by the SDK's host object.</summary>
public static class EventQueue
{
    private const string Tag = "EventQueue";

    public static bool IsOnMainThread => Environment.CurrentManagedThreadId == Queue.MainThreadId;

    private static State Queue => PerRun<State>.Value;

    /// <summary>The target is held weakly: when it has been collected, the callback is dropped.</summary>
    public static Event Post(
        object target, Action callback, float delaySeconds = 0, CancellationToken cancellation = default)
    {
        var posted = new Event(target, callback, delaySeconds * 1000, cancellation);
        Queue.Incoming.Enqueue(posted);
        return posted;
    }

    public static void ProcessEvents() => ProcessEvents(SdkClock.MillisSinceStart);

    public static void ProcessEvents(long nowMs)
    {
        var queue = Queue;
        // A time earlier than the last pump counts as zero, so it cannot lengthen the remaining
        // delays.
        var elapsed = Math.Max(0, nowMs - queue.LastPumpMs);
        queue.LastPumpMs = nowMs;
        while (queue.Incoming.TryDequeue(out var posted))
        {
            queue.Active.Add(posted);
        }

        // A callback that posts again adds to Incoming, not to this list, so the loop stays valid
        // and the new entry waits for a later pump.
        foreach (var active in queue.Active)
        {
            active.Advance(elapsed);
        }

        queue.Active.RemoveAll(static active => active.IsOver);
    }

    public static void Clear(object target)
    {
        // Entries are only marked here and a pump removes them, so a callback may call this while
        // Active is being walked.
        foreach (var pending in Queue.Active.Concat(Queue.Incoming).Where(pending => pending.Targets(target)).ToList())
        {
            pending.Cancel();
        }
    }

    /// <summary>A posted callback; awaiting it waits until the callback has run.</summary>
    public sealed class Event
    {
        private readonly WeakReference target;
        private readonly CancellationToken cancellation;
        private readonly TaskCompletionSource completion = new();
        private Action? callback;
        private float delayMs;

        internal Event(object target, Action callback, float delayMs, CancellationToken cancellation)
        {
            this.target = new WeakReference(target);
            this.callback = callback;
            this.delayMs = delayMs;
            this.cancellation = cancellation;
        }

        internal bool IsOver => callback is null;

        public TaskAwaiter GetAwaiter() => completion.Task.GetAwaiter();

        internal bool Targets(object candidate) => ReferenceEquals(target.Target, candidate);

        internal void Cancel()
        {
            callback = null;
            completion.TrySetCanceled();
        }

        internal void Advance(long elapsedMs)
        {
            // A delay of 0.5 s starts as 500; pumps 200 ms apart leave 300, 100 and -100, so the
            // callback runs on the third.
            delayMs -= elapsedMs;
            if (!target.IsAlive || cancellation.IsCancellationRequested)
            {
                Cancel();
            }

            if (callback is not { } due || delayMs > 0)
            {
                return;
            }

            // Cleared before the call, so the entry is over even when the callback throws, and
            // does not run again.
            callback = null;
            try
            {
                due();
                completion.TrySetResult();
            }
            catch (Exception error)
            {
                Logger.Error(Tag, $"Exception: {error}");
                completion.TrySetException(error);
            }
        }
    }

    private sealed class State
    {
        public ConcurrentQueue<Event> Incoming { get; } = new();

        public List<Event> Active { get; } = [];

        public long LastPumpMs { get; set; } = SdkClock.MillisSinceStart;

        public int MainThreadId { get; } = Environment.CurrentManagedThreadId;
    }
}
