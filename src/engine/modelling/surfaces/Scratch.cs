namespace Pello.Engine.Modelling;

/// <summary>The sculptor's spare working objects, all together.</summary>
internal abstract class Scratch
{
    private static readonly List<Scratch> All = [];

    protected Scratch()
    {
        lock (All)
        {
            All.Add(this);
        }
    }

    /// <summary>Lets go of every spare, for the collector to take.</summary>
    public static void ReleaseAll()
    {
        lock (All)
        {
            All.ForEach(slot => slot.Release());
        }
    }

    protected abstract void Release();
}
