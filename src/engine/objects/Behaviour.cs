namespace Pello.Engine;

/// <summary>Moves a behaviour's hooks before (negative) or after (positive) those of other classes.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ExecutionOrderAttribute(int order) : Attribute
{
    public int Order { get; } = order;
}

/// <summary>A component with hooks that the engine calls through its life.</summary>
public abstract class Behaviour : Component
{
    private bool isCreated;
    private bool isStarted;
    private bool isEnding;
    private CancellationTokenSource? lifetime;
    private List<Routine>? routines;
    private List<DelayedCall>? calls;

    protected Behaviour() => Traits = BehaviourTraits.Of(GetType());

    [Authored]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (isCreated)
            {
                Refresh();
            }
        }
    } = true;

    /// <summary>True from the enabled hook to the disabled one.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>Cancelled when the behaviour is destroyed.</summary>
    public CancellationToken Lifetime => IsDestroyed ? new CancellationToken(true) : (lifetime ??= new()).Token;

    internal BehaviourTraits Traits { get; }
    internal bool IsScheduled { get; set; }

    /// <summary>
    /// Runs the routine to its first wait at once. On an inactive object nothing runs and it counts as done.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        var routine = new Routine(steps);
        if (IsDestroyed || !Object.ActiveInHierarchy)
        {
            routine.Stop();
            return routine;
        }

        routines ??= [];
        routines.RemoveAll(static earlier => earlier.IsDone);
        routines.Add(routine);
        routine.Start();
        return routine;
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        routines?.ForEach(static routine => routine.Stop());
        routines?.Clear();
    }

    /// <summary>
    /// Calls <paramref name="action"/> after some game time, also when inactive, but not once destroyed.
    /// </summary>
    public void CallAfter(float seconds, Action action, string? name = null)
    {
        var call = new DelayedCall(this, name ?? action.Method.Name, Wait.Seconds(seconds), action);
        calls ??= [];
        calls.RemoveAll(static earlier => earlier.IsOver);
        calls.Add(call);
        EngineRun.Current.Scheduler.Add(call);
    }

    /// <summary>
    /// Cancels the delayed calls of that name (by default a call has its method's name), or all of them.
    /// </summary>
    public void CancelCalls(string? name = null) =>
        calls?.ForEach(call => call.IsOver |= name is null || call.Name == name);

    public bool HasPendingCall(string name) => calls?.Exists(call => !call.IsOver && call.Name == name) == true;

    /// <summary>Runs whichever of the created, enabled and disabled hooks are due.</summary>
    internal void Refresh()
    {
        if (!isCreated && !isEnding && Object.ActiveInHierarchy)
        {
            isCreated = true;
            Log.Guard(static self => self.OnCreate(), this);
        }

        if (!Object.ActiveInHierarchy)
        {
            StopAllRoutines();
        }

        if (IsActiveAndEnabled == (Enabled && !isEnding && Object.ActiveInHierarchy))
        {
            return;
        }

        IsActiveAndEnabled = !IsActiveAndEnabled;
        if (IsActiveAndEnabled)
        {
            EngineRun.Current.Lifecycle.Schedule(this, needsStart: !isStarted);
            Log.Guard(static self => self.OnEnable(), this);
        }
        else
        {
            Log.Guard(static self => self.OnDisable(), this);
        }
    }

    /// <summary>Runs the disabled and destroyed hooks, once.</summary>
    internal void End()
    {
        if (isEnding)
        {
            return;
        }

        isEnding = true;
        Refresh();
        if (isCreated)
        {
            Log.Guard(static self => self.OnDestroy(), this);
        }

        StopAllRoutines();
        Log.Guard(static source => source?.Cancel(), lifetime);
    }

    internal void RunStart()
    {
        if (IsActiveAndEnabled && !isStarted)
        {
            isStarted = true;
            Log.Guard(static self => self.OnStart(), this);
        }
    }

    internal void RunFixedUpdate() => RunWhenStarted(static self => self.OnFixedUpdate());

    internal void RunUpdate() => RunWhenStarted(static self => self.OnUpdate());

    internal void RunLateUpdate() => RunWhenStarted(static self => self.OnLateUpdate());

    internal void RunPause(bool paused) => Log.Guard(OnPause, paused);

    internal void RunQuit() => Log.Guard(OnQuit);

    internal void RunRectResized()
    {
        if (IsActiveAndEnabled)
        {
            Log.Guard(static self => self.OnRectResized(), this);
        }
    }

    /// <summary>Once, when the object is first active, even if this behaviour is disabled.</summary>
    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first update.</summary>
    protected virtual void OnStart()
    {
    }

    protected virtual void OnFixedUpdate()
    {
    }

    protected virtual void OnUpdate()
    {
    }

    protected virtual void OnLateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Only for a behaviour whose created hook has run.</summary>
    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnPause(bool paused)
    {
    }

    protected virtual void OnQuit()
    {
    }

    protected virtual void OnRectResized()
    {
    }

    private void RunWhenStarted(Action<Behaviour> hook)
    {
        if (IsActiveAndEnabled && isStarted)
        {
            Log.Guard(hook, this);
        }
    }
}
