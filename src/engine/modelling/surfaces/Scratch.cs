namespace Pello.Engine.Modelling;

/// <summary>
/// A spare array for one of the sculptor's largest temporaries, which run to megabytes for each sculpture. The
/// largest given back is kept until the next sculpture asks for one, so that the models made one after another on a
/// first launch reuse it rather than each leaving megabytes of garbage behind. Sculptures made at once each take
/// their own, and all but one are left to the collector. A slot holds no state of a run, only memory, and
/// <see cref="Scratch.ReleaseAll"/> lets go of it once nothing is being made.
/// </summary>
/// <remarks>
/// A spare too small for the sculpture at hand is let go of at once rather than kept beside the larger one made in
/// its place, and a new one is made with room to spare, so that models that are a little larger than the last one
/// each time reuse it rather than leaving a trail of ever larger arrays, and gaps between them, behind.
/// </remarks>
internal sealed class Scratch<T> : Scratch
{
    private T[]? spare;

    /// <summary>An array of at least that length, which holds whatever was left in it.</summary>
    public T[] Rent(int length)
    {
        lock (this)
        {
            (var array, spare) = (spare, null);
            if (array is not null && array.Length >= length)
            {
                return array;
            }
        }

        return new T[Math.Min(Array.MaxLength, length + (long)length / 8)];
    }

    /// <summary>Gives an array back; the larger of it and the one kept is kept.</summary>
    public void Return(T[] array)
    {
        lock (this)
        {
            if (spare is null || spare.Length < array.Length)
            {
                spare = array;
            }
        }
    }

    protected override void Release()
    {
        lock (this)
        {
            spare = null;
        }
    }
}

/// <summary>The sculptor's spare arrays and objects, all together.</summary>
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
