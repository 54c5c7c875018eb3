namespace Pello.Engine.Tweening;

/// <summary>Moves one value, which it reads and writes through delegates.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> get;
    private readonly Action<T> set;
    private readonly Arithmetic<T> arithmetic;
    private T start;
    private T end;
    private bool isStartGiven;
    private bool isRelative;
    private bool isSnapped;
    private float? speed;

    internal ValueTween(object? target, Func<T> get, Action<T> set, T end, float duration, Arithmetic<T> arithmetic)
        : base(duration, target)
    {
        (this.get, this.set, this.end, this.arithmetic) = (get, set, end, arithmetic);
    }

    private T Start => isStartGiven ? start : get();

    /// <summary>Starts at <paramref name="value"/>, which is shown at once.</summary>
    public ValueTween<T> From(T value)
    {
        (start, isStartGiven) = (value, true);
        set(value);
        return this;
    }

    /// <summary>Runs the other way: from the value that was given as the end, to the present one.</summary>
    public ValueTween<T> From()
    {
        var present = get();
        var from = EndAfter(present);
        (end, isRelative) = (present, false);
        return From(from);
    }

    /// <summary>Takes the end value as a change to the start value.</summary>
    public ValueTween<T> Relative(bool relative = true)
    {
        isRelative = relative;
        return this;
    }

    /// <summary>Takes the duration as units, or degrees, a second.</summary>
    public ValueTween<T> SpeedBased(bool speedBased = true)
    {
        if (speedBased)
        {
            speed ??= Duration;
            FitDuration(Start, EndAfter(Start));
        }

        return this;
    }

    /// <summary>Writes whole numbers only.</summary>
    public ValueTween<T> Snapped(bool snapped = true)
    {
        isSnapped = snapped;
        return this;
    }

    private protected override void Begin()
    {
        start = Start;
        end = EndAfter(start);

        // A sequence has already made room for the duration that it was shown.
        if (!IsNested)
        {
            FitDuration(start, end);
        }
    }

    private protected override void ShowStart() => Apply(0, 0);

    private protected override void Apply(float progress, int lapsDone)
    {
        var value = arithmetic.Blend(start, end, lapsDone + progress);
        set(isSnapped && arithmetic.Round is { } round ? round(value) : value);
    }

    private T EndAfter(T from) => isRelative ? arithmetic.Add(from, end) : end;

    private void FitDuration(T from, T to)
    {
        if (speed is { } perSecond)
        {
            Duration = perSecond > 0 ? arithmetic.Distance(from, to) / perSecond : 0;
        }
    }
}
