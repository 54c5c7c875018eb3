namespace Pello.Engine;

/// <summary>One <typeparamref name="T"/> for each run, made on first use. Main thread only.</summary>
public static class PerRun<T> where T : class, new()
{
    private static readonly int Slot = PerRunSlots.Next();

    public static T Value => EngineRun.Current.GetSlot<T>(Slot);
}

internal static class PerRunSlots
{
    private static int count;

    public static int Next() => Interlocked.Increment(ref count);
}
