/*
 * Checks what routines, delayed calls, frame tasks and background work cost in frames, and how
 * they end. Routines belong to a Probe and advance with the run's frames, while async tests hand a
 * task to run.Await, which steps frames until it completes. The expected numbers rest on a fixed
 * step of 60 frames per second. Time.Scale and Time.Hold affect scaled waits only.
 */
using System.Globalization;

namespace Pello.Tests.Engine;

public sealed class RoutineTests
{
    [Fact]
    public void EachKindOfWaitCostsItsFrames()
    {
        using var run = new TestRun();
        var owner = run.Spawn<Probe>("Probe:");
        var frames = new List<int>();
        owner.OnEachUpdate = () =>
        {
            // Cleared first, so that later updates do not start the routine again.
            owner.OnEachUpdate = null;
            owner.StartRoutine(Steps());
        };
        run.Frames(50);
        // The first value is the start, then one for each wait. An empty routine and conditions
        // that already hold cost nothing, while null and a negative wait cost a frame each. Half a
        // second takes 30 frames, 4 to 34. The first end of frame falls in the same frame, the
        // second in the next, and a completed task costs one more.
        Assert.Equal([1, 1, 2, 2, 2, 3, 4, 34, 34, 35, 36], frames);

        IEnumerator Steps()
        {
            frames.Add(Time.Frame);
            object?[] waits =
            [
                Array.Empty<object>().GetEnumerator(), null, Wait.Until(() => true), Wait.While(() => false),
                Wait.Until(() => Time.Frame == 3), Wait.Seconds(-1), Sleep(0.5f),
                Wait.EndOfFrame, Wait.EndOfFrame, Task.CompletedTask,
            ];
            foreach (var wait in waits)
            {
                yield return wait;
                frames.Add(Time.Frame);
            }
        }
    }

    [Fact]
    public void DeactivationEndsRoutinesAndFreesTheirWaitersButNotDelayedCalls()
    {
        using var run = new TestRun();
        var (owner, watcher) = (run.Spawn<Probe>("Probe:"), run.Spawn<Probe>("Probe:"));
        var sleeping = owner.StartRoutine(Sleep(100));
        var waiting = watcher.StartRoutine(new[] { sleeping }.GetEnumerator());
        owner.CallAfter(0.1f, () => owner.runs++);
        owner.CallAfter(0.1f, () => owner.runs += 10, "cancelled");
        owner.CallAfter(1, () => owner.runs += 100);
        owner.CancelCalls("cancelled");

        owner.Object.SetActive(false);
        // A routine started on an inactive object is over at once.
        Assert.True(owner.StartRoutine(Sleep(1)).IsDone);
        run.Seconds(0.2f);
        owner.Object.Destroy();
        run.Seconds(1);

        // The owner's routine was cut short, yet its watcher was released and ran to its end. Of
        // the delayed calls only the first counts: the second was cancelled, and the third was due
        // at 1 second, after the owner was destroyed at 0.2.
        Assert.Equal((false, true, 1), (sleeping.RanToEnd, waiting.RanToEnd, owner.runs));
    }

    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(100, 1, 6)]
    [InlineData(101, 1, 7)]
    [InlineData(100, 2, 3)]
    public void ADelayCountsScaledTimeAndContinuesInsideItsFrame(int milliseconds, float scale, int expectedFrame)
    {
        using var run = new TestRun();
        Time.Scale = scale;
        // 100 ms is 6 frames of 1/60 second, and 101 ms needs a seventh. At double scale 3 frames
        // are enough. A delay of 0 still waits for the first frame, and WhenAll must add none.
        Assert.Equal(expectedFrame, run.Await(Outer()));

        async Task<int> Outer()
        {
            await Frames.WhenAll(Frames.Delay(milliseconds), Task.CompletedTask);
            return Time.Frame;
        }
    }

    [Fact]
    public void FailuresEndWaitsAtOnceWhileTheWorkGoesOn()
    {
        using var run = new TestRun();
        var slow = Frames.Seconds(1);
        // Must fail without waiting for the slow task. If it waited, as Task.WhenAll does, slow
        // would be complete and the time limit in the next step could not run out.
        Assert.Throws<ArgumentOutOfRangeException>(() => run.Await(Frames.WhenAll(slow, Negative())));
        Assert.Throws<TimeoutException>(() => run.Await(slow.WithTimeLimit(0.5f)));
        Assert.False(slow.IsCompleted);
        // The time limit ended only the wait for slow, so the task itself can still finish.
        run.Await(slow);

        Negative().Forget();
        Assert.Single(run.TakeErrors());

        static async Task Negative() => await Frames.Delay(-1);
    }

    [Fact]
    public void HeldTimeStandsStillAndBackgroundWorkReturnsToTheMainThread()
    {
        using var run = new TestRun();
        var delay = Frames.Seconds(0.1f);
        using (Time.Hold())
        {
            // Unscaled time runs ten times as long as the delay needs, and still the delay must
            // not complete until the hold is released.
            run.Await(Frames.UnscaledSeconds(1));
            Assert.False(delay.IsCompleted);
        }

        Assert.Equal(Environment.CurrentManagedThreadId, run.Await(ThreadAfterWork()));
        run.Await(delay);

        static async Task<int> ThreadAfterWork()
        {
            await BackgroundWork.Run(() => Thread.Sleep(20));
            return Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public void WorkBehindTheGameKeepsItsParallelLoopsOnLoweredThreads()
    {
        using var run = new TestRun();
        var seen = new System.Collections.Concurrent.ConcurrentBag<(string? Name, int Niceness)>();
        run.Await(BackgroundWork.RunBehind(() => Parallel.For(0, 64, BackgroundWork.Alongside, _ =>
        {
            // Slows each step so that the loop has cause to spread over several threads.
            Thread.Sleep(1);
            seen.Add((Thread.CurrentThread.Name, Niceness()));
        })));

        // Parallel.For also works on the thread that calls it, so that one must carry the name
        // too.
        Assert.All(seen, thread => Assert.Equal("Spare core", thread.Name));
        if (OperatingSystem.IsLinux())
        {
            Assert.All(seen, thread => Assert.True(thread.Niceness > 0));
        }

        // The niceness is the nineteenth field of the thread's status, counted from its state after the name.
        static int Niceness() => OperatingSystem.IsLinux()
            ? int.Parse(File.ReadAllText("/proc/thread-self/stat").Split(')')[1].Split(' ')[17], CultureInfo.InvariantCulture)
            : 0;
    }

    private static IEnumerator Sleep(float seconds)
    {
        yield return Wait.Seconds(seconds);
    }
}
