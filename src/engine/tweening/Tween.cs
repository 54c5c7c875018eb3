namespace Pello.Engine.Tweening;

public enum LoopKind
{
    Restart,
    Yoyo,

    /// <summary>Each loop goes on from where the one before ended.</summary>
    Incremental,
}

/// <summary>
/// A timeline that plays by itself: its delay, then its loops. <see cref="TweenSettings"/> sets it up.
/// </summary>
public abstract class Tween : IWaitable
{
    public const int Endless = -1;

    /// <summary>Frame times do not add up exactly, and a tween must not run a frame longer for it.</summary>
    private const double Tolerance = 1e-5;

    private double position;
    private int loop;
    private bool hasStarted;
    private bool isShown;
    private bool isCutShort;
    private bool isPaused;

    private protected Tween(float duration, object? target)
    {
        Duration = MathF.Max(0, duration);
        Subject = target;
        PerRun<TweenSystem>.Value.Add(this);
    }

    /// <summary>The seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>The seconds played since the delay ended.</summary>
    public float Elapsed => (float)Math.Max(0, position - DelaySeconds);

    /// <summary>False once the tween is killed, which completion does too unless the tween is kept.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }
    public bool IsPlaying => IsActive && !IsComplete && !isPaused;
    public bool IsDone => !IsActive || IsComplete;

    internal object? Subject { get; set; }
    internal object? Label { get; set; }
    internal Ease Shape { get; set; } = Ease.OutQuad;
    internal Curve? ShapeCurve { get; set; }
    internal float DelaySeconds { get; set; }
    internal int LoopCount { get; set; } = 1;
    internal LoopKind LoopKind { get; set; }
    internal bool IsUnscaled { get; set; }
    internal bool IsKept { get; set; }
    internal bool IsNested { get; set; }
    internal Action? Started { get; set; }
    internal Action? Updated { get; set; }
    internal Action? Looped { get; set; }
    internal Action? Completed { get; set; }
    internal Action? Killed { get; set; }

    /// <summary>The delay and every loop; infinite for an endless tween.</summary>
    internal double Length => LoopCount < 0 ? double.PositiveInfinity : DelaySeconds + (double)Duration * LoopCount;

    internal virtual bool IsOrphaned => (Subject ?? Label) is { } owner && !owner.IsAlive();

    public void Pause() => isPaused = true;

    /// <summary>Goes on after a pause; a kept tween that has completed plays again.</summary>
    public void Play()
    {
        if (IsComplete)
        {
            Rewind();
        }

        isPaused = false;
    }

    public void Restart()
    {
        Rewind();
        isPaused = false;
    }

    /// <summary>Puts the start value back and pauses.</summary>
    public void Rewind()
    {
        if (IsActive && !IsOrphaned)
        {
            Reset();
            isPaused = true;
        }
    }

    /// <summary>Jumps to the end, firing the callbacks on the way.</summary>
    public void Complete()
    {
        if (IsDone)
        {
            return;
        }

        if (LoopCount < 0)
        {
            LoopCount = LoopKind == LoopKind.Yoyo ? (loop | 1) + 1 : loop + 1;
            isCutShort = true;
        }

        Advance(double.PositiveInfinity);
    }

    public void Kill(bool complete = false)
    {
        if (complete)
        {
            Complete();
        }

        if (IsActive)
        {
            IsActive = false;
            Log.Guard(Killed);
        }
    }

    internal bool Answers(object key) => key.Equals(Label) || ReferenceEquals(key, Subject);

    internal void Advance(double seconds)
    {
        if (IsOrphaned)
        {
            IsActive = false;
            return;
        }

        try
        {
            Seek(position + seconds);
        }
        catch (Exception exception)
        {
            // A property that cannot be read or written would fail again in every frame.
            Log.Exception(exception);
            Kill();
        }

        if (IsComplete && !IsKept)
        {
            Kill();
        }
    }

    /// <summary>Shows the moment <paramref name="time"/>, which a yoyo sequence also moves backwards.</summary>
    internal void Seek(double time)
    {
        if (time < DelaySeconds - Tolerance)
        {
            if (isShown)
            {
                Reset();
            }

            position = time;
            return;
        }

        if (IsComplete && time >= position)
        {
            return;
        }

        if (!hasStarted)
        {
            hasStarted = true;
            Begin();
            Log.Guard(Started);
        }

        var finished = time >= Length - Tolerance;
        position = finished ? Length : time;
        (IsComplete, isShown) = (false, true);
        var loops = finished ? LoopCount : Duration > 0 ? Elapsed / Duration : 0;
        var reached = finished ? LoopCount - 1 : (int)loops;
        CrossLoops(reached);
        if (!IsActive)
        {
            return;
        }

        Show(loops - reached);
        Log.Guard(Updated);
        if (finished && IsActive && !IsComplete)
        {
            IsComplete = true;
            Log.Guard(Looped);
            Log.Guard(Completed);
        }
    }

    /// <summary>Goes back to the start without firing anything.</summary>
    internal void Reset()
    {
        if (isShown)
        {
            ShowStart();
        }

        LoopCount = isCutShort ? Endless : LoopCount;
        (position, loop, IsComplete, isShown, isCutShort) = (0, 0, false, false, false);
    }

    /// <summary>Called once, when the delay first ends.</summary>
    private protected virtual void Begin()
    {
    }

    /// <summary>Called between two loops that run in the same direction.</summary>
    private protected virtual void BeginLoop()
    {
    }

    private protected abstract void ShowStart();

    /// <param name="progress">Eased, so it may leave 0..1.</param>
    /// <param name="lapsDone">The loops to build on, in an incremental tween.</param>
    private protected abstract void Apply(float progress, int lapsDone);

    private void CrossLoops(int reached)
    {
        loop = Math.Min(loop, reached);
        while (loop < reached && IsActive)
        {
            Show(1);
            Log.Guard(Looped);
            loop++;
            if (LoopKind != LoopKind.Yoyo && IsActive)
            {
                BeginLoop();
            }
        }
    }

    private void Show(float progress)
    {
        if (LoopKind == LoopKind.Yoyo && loop % 2 == 1)
        {
            progress = 1 - progress;
        }

        Apply(ShapeCurve?.Evaluate(progress) ?? Shape.Evaluate(progress), LoopKind == LoopKind.Incremental ? loop : 0);
    }
}
