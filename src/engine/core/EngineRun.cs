namespace Pello.Engine;

/// <summary>What a run is started with.</summary>
public sealed record RuntimeOptions
{
    public required ContentSource Content { get; init; }
    public required string DataFolder { get; init; }

    /// <summary>Where baked meshes and sounds are kept; a folder inside the data folder when not given.</summary>
    public string? CacheFolder { get; init; }

    public string Identifier { get; init; } = "";
    public string ProductName { get; init; } = "";
    public string Version { get; init; } = "1.0.0";
    public string? LaunchUrl { get; init; }
    public bool IsDevelopment { get; init; }
    public bool IsOnline { get; init; } = true;
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>When given, the calendar starts here and moves with the frames instead of the machine's clock.</summary>
    public DateTimeOffset? DrivenClock { get; init; }
}

/// <summary>One run of the game: owns all state and plays the frames. A process has one at a time.</summary>
public sealed class EngineRun : IDisposable
{
    /// <summary>The step: the game moves on by this much real time at a time, however often it is drawn.</summary>
    public const float StandardFrame = 1 / 60f;

    /// <summary>The most steps that one draw plays; a longer stall is not caught up, so it cannot snowball.</summary>
    public const int MostStepsPerDraw = 6;

    private static EngineRun? current;

    private readonly SynchronizationContext? outerContext = SynchronizationContext.Current;
    private readonly List<IDisposable> disposables = [];
    private object?[] slots = new object?[64];

    public EngineRun(RuntimeOptions options)
    {
        if (current is not null)
        {
            throw new InvalidOperationException("Another run is still going; dispose it first.");
        }

        Options = options;
        Clock = new Clock(options.DrivenClock);
        Library = new ContentLibrary(options.Content);
        current = this;
        SynchronizationContext.SetSynchronizationContext(MainThread);
    }

    public static EngineRun Current => current ?? throw new InvalidOperationException("No run has been started.");

    public RuntimeOptions Options { get; }
    public ContentLibrary Library { get; }
    public bool IsPaused { get; private set; }
    public bool HasQuit { get; private set; }

    /// <summary>Set by <see cref="App.Quit"/>; whoever drives the frames should then call <see cref="Quit"/>.</summary>
    public bool WantsToQuit { get; internal set; }

    internal static EngineRun? CurrentOrNull => current;
    internal Clock Clock { get; }
    internal MainThreadContext MainThread { get; } = new();
    internal Lifecycle Lifecycle { get; } = new();
    internal Scheduler Scheduler { get; } = new();
    internal PhaseTable Phases { get; } = new();
    internal Action<LogEntry>? LogListeners { get; set; }

    /// <summary>
    /// Counts in the real time since the last draw, and says how many steps to play before the next one; see
    /// <see cref="Time.DrawInterval"/>.
    /// </summary>
    public int StepsDue(double realSeconds) => Clock.StepsDue(realSeconds);

    /// <summary>
    /// Plays one step, which is what one frame of 60 a second was: <see cref="StandardFrame"/> of real time, and
    /// that times <see cref="Time.Scale"/> of game time. Nothing while paused.
    /// </summary>
    public void Step()
    {
        if (IsPaused || HasQuit)
        {
            return;
        }

        SynchronizationContext.SetSynchronizationContext(MainThread);
        Clock.Advance();
        Phases.Run(FramePhase.Input);
        Lifecycle.RunStarts();
        while (Clock.TakeFixedStep())
        {
            Lifecycle.RunFixedUpdates();
            Phases.Run(FramePhase.FixedStep);
        }

        Lifecycle.RunUpdates();
        Phases.Run(FramePhase.Update);
        Scheduler.RunFrame();
        MainThread.RunPosted();
        Phases.Run(FramePhase.Tweens);
        Phases.Run(FramePhase.Animation);
        Lifecycle.RunLateUpdates();
        Phases.Run(FramePhase.Late);
        Phases.Run(FramePhase.Cameras);
        Lifecycle.RunStarts();
        Phases.Run(FramePhase.Layout);
        Phases.Run(FramePhase.Draw);
        Scheduler.RunEndOfFrame();
        Lifecycle.RunDestruction();
        Log.Guard(Preferences.FlushChanges);
    }

    /// <summary>
    /// Plays a step as fast as it can, except that it gives background work the step's real time: otherwise a time
    /// limit counted in steps would run out long before any request could be answered.
    /// </summary>
    public void StepHeadless()
    {
        BackgroundWork.WaitForIdle(TimeSpan.FromSeconds(StandardFrame));
        Step();
    }

    public void Pause()
    {
        if (SetPaused(true))
        {
            Log.Guard(Preferences.Flush);
        }
    }

    public void Resume() => SetPaused(false);

    /// <summary>Ends the run in good order: pause, quit hooks, every object destroyed, preferences written.</summary>
    public void Quit()
    {
        if (HasQuit)
        {
            return;
        }

        Pause();
        HasQuit = true;
        Lifecycle.NotifyQuit();
        App.RaiseQuitting();
        Scenes.DestroyAll();
        Log.Guard(Preferences.Flush);
    }

    /// <summary>
    /// Releases the run. Without <see cref="Quit"/> first, no hook runs, as if the process were killed.
    /// </summary>
    public void Dispose()
    {
        if (current != this)
        {
            return;
        }

        for (var i = disposables.Count - 1; i >= 0; i--)
        {
            Log.Guard(disposables[i].Dispose);
        }

        current = null;
        SynchronizationContext.SetSynchronizationContext(outerContext);
    }

    internal T GetSlot<T>(int index) where T : class, new() =>
        index < slots.Length && slots[index] is { } value ? (T)value : FillSlot<T>(index);

    private T FillSlot<T>(int index) where T : class, new()
    {
        var value = new T();
        if (index >= slots.Length)
        {
            Array.Resize(ref slots, index * 2);
        }

        slots[index] = value;
        if (value is IFrameSystem system)
        {
            Phases.Add(system.Phase, system.Tick);
        }

        if (value is IDisposable disposable)
        {
            disposables.Add(disposable);
        }

        return value;
    }

    private bool SetPaused(bool paused)
    {
        if (IsPaused == paused || HasQuit)
        {
            return false;
        }

        IsPaused = paused;
        Lifecycle.NotifyPause(paused);
        App.RaisePaused(paused);
        return true;
    }
}
