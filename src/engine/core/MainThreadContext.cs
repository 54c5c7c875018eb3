using System.Collections.Concurrent;

namespace Pello.Engine;

/// <summary>Brings work from any thread to the main one, in the order in which it was posted.</summary>
internal sealed class MainThreadContext : SynchronizationContext
{
    private readonly int threadId = Environment.CurrentManagedThreadId;
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> posted = new();

    public bool IsCurrentThread => Environment.CurrentManagedThreadId == threadId;

    public override void Post(SendOrPostCallback d, object? state) => posted.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsCurrentThread)
        {
            d(state);
            return;
        }

        SendFromOtherThread(d, state);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before the call; what that posts in turn waits for the next frame.</summary>
    public void RunPosted()
    {
        for (var left = posted.Count; left > 0 && posted.TryDequeue(out var work); left--)
        {
            Log.Guard(static work => work.Callback(work.State), work);
        }
    }

    private void SendFromOtherThread(SendOrPostCallback callback, object? state)
    {
        var work = new Task(() => callback(state));
        Post(_ => work.RunSynchronously(TaskScheduler.Default), null);
        work.GetAwaiter().GetResult();
    }
}
