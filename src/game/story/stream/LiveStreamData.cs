/*
 * Holds a stream's two mood rates, clamped to 0 to 1 on write, and its viewer count, whose changes
 * it announces.
 */
namespace ZarnGames.Story.LSSystem;

/// <summary>The numbers of the running stream.</summary>
public sealed class LiveStreamData
{
    public event Action<double>? OnWatcherCountChanged;

    public float happinessValue
    {
        get;
        set => field = Maths.Clamp01(value);
    }

    public float watcherPleasure
    {
        get;
        set => field = Maths.Clamp01(value);
    }

    public double watcherCount
    {
        get;
        set
        {
            // Writing the same count again raises nothing.
            if (field != value)
            {
                field = value;
                OnWatcherCountChanged?.Invoke(value);
            }
        }
    }
}
