/*
 * Runs nested enumerators as one coroutine, on a stack whose top is the one being stepped. Start
 * runs the steps at once up to the first unfinished wait, and only a routine still going then
 * joins the scheduler. From there a poll, an end-of-frame callback or the end of an awaited
 * routine resumes it through Continue, which also turns exceptions into a stop.
 */
namespace Pello.Engine;

/// <summary>A running routine. It is done when it has ended, failed or been stopped.</summary>
public sealed class Routine : IWaitable, IScheduled
{
    private readonly Stack<IEnumerator> stack = new();
    private object? awaited;
    private int suspendedFrame;
    private Action? finished;

    internal Routine(IEnumerator steps) => stack.Push(steps);

    public bool IsDone { get; private set; }

    /// <summary>Whether it ran to its end, rather than failing or being stopped.</summary>
    public bool RanToEnd { get; private set; }

    bool IScheduled.IsOver => IsDone;

    /// <summary>Ends the routine where it stands. Whoever waits for it goes on in a later frame.</summary>
    public void Stop() => IsDone = true;

    void IScheduled.Poll()
    {
        // Without the frame test, a null wait would end in the frame that yielded it.
        if (suspendedFrame != Time.Frame && awaited != Wait.EndOfFrame)
        {
            Continue(checkWait: true);
        }
    }

    internal void Start()
    {
        Continue();
        if (!IsDone)
        {
            EngineRun.Current.Scheduler.Add(this);
        }
    }

    private bool WaitHasEnded()
    {
        if (awaited is Task { IsCompleted: true } task)
        {
            // Throws the task's failure or cancellation into Continue, which stops the routine;
            // only a failure is logged.
            task.GetAwaiter().GetResult();
        }

        return awaited is null or IWaitable { IsDone: true } or Task { IsCompleted: true };
    }

    private void Continue(bool checkWait = false)
    {
        try
        {
            // A callback left over from before Stop ends here, so it neither steps the routine nor
            // invokes finished again.
            if (IsDone || (checkWait && !WaitHasEnded()))
            {
                return;
            }

            RunToNextWait();
        }
        catch (OperationCanceledException)
        {
            Stop();
        }
        catch (Exception exception)
        {
            Stop();
            Log.Exception(exception);
        }

        if (RanToEnd)
        {
            finished?.Invoke();
        }
    }

    private void RunToNextWait()
    {
        awaited = null;
        while (!IsDone)
        {
            var steps = stack.Peek();
            if (!steps.MoveNext())
            {
                stack.Pop();
                // A routine that stops itself during its last step is already done, so it does not
                // count as run to its end.
                RanToEnd = !IsDone && stack.Count == 0;
                IsDone |= RanToEnd;
            }
            else if (steps.Current is IEnumerator nested)
            {
                stack.Push(nested);
            }
            else if (steps.Current is Wait.Condition { IsDone: true })
            {
                // A condition is first tested when it is yielded, as a nested routine would be.
            }
            else
            {
                Suspend(steps.Current);
                return;
            }
        }
    }

    private void Suspend(object? wait)
    {
        (awaited, suspendedFrame) = (wait, Time.Frame);
        if (wait == Wait.EndOfFrame)
        {
            EngineRun.Current.Scheduler.AtEndOfFrame(ContinueNow);
        }
        else if (wait is Routine { IsDone: false } other)
        {
            // Resumes within the other's own Continue. If the other fails or is stopped, finished
            // stays silent and a later Poll sees IsDone instead.
            other.finished += ContinueNow;
        }
        else if (wait is not (null or IWaitable or Task))
        {
            throw new InvalidOperationException($"A routine cannot wait for a {wait.GetType().Name}.");
        }
    }

    private void ContinueNow() => Continue();
}
