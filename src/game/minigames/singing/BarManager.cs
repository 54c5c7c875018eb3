namespace ZarnGames.TapTimingSong;

/// <summary>Keeps the bars of a song, and knows which one is under the tap point.</summary>
public sealed class BarManager : Behaviour
{
    private readonly List<TapBar> tapBars = [];

    /// <summary>Raised when the last bar has gone; nobody needs it yet.</summary>
    public event Action? OnNoBarsLeft;

    /// <summary>Raised when the end of the final bar passes the tap point.</summary>
    public event Action? OnFinalBarUnset;

    /// <summary>The bar that is due, if any.</summary>
    public TapBar? Current { get; private set; }

    public TapBar? FinalBar { get; private set; }

    public IReadOnlyList<TapBar> TapBars => tapBars;

    public void ResetBars()
    {
        tapBars.ForEach(static bar => bar.Object.Destroy());
        tapBars.Clear();
        (Current, FinalBar) = (null, null);
    }

    public void AddBar(TapBar bar) => tapBars.Add(bar);

    public void RemoveBar(TapBar bar)
    {
        if (!tapBars.Remove(bar))
        {
            return;
        }

        bar.Object.Destroy();
        if (tapBars.Count == 0)
        {
            OnNoBarsLeft?.Invoke();
        }
    }

    public void SetCurrent(TapBar bar) => Current = bar;

    /// <summary>The bar has passed the tap point.</summary>
    public void Unset(TapBar bar)
    {
        if (Current == bar)
        {
            Current = null;
        }

        if (FinalBar == bar)
        {
            OnFinalBarUnset?.Invoke();
        }
    }

    public void SetFinalBar(TapBar bar) => FinalBar = bar;
}
