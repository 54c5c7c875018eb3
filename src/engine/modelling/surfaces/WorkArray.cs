using System.Runtime.InteropServices;

namespace Pello.Engine.Modelling;

/// <summary>
/// One of a sculpture's largest temporaries: the net's vertices and triangles, and what thinning them takes, which
/// run to megabytes for each sculpture and to gigabytes over a first launch. They lie outside the collector's heap and
/// go back to the system the moment the sculpture is done with them: as arrays they would be large ones, which wait
/// for a full collection and leave gaps behind, and kept for reuse they would hold the largest sculpture's worth for
/// as long as any model is being made.
/// </summary>
internal sealed unsafe class WorkArray<T> : IDisposable
    where T : unmanaged
{
    private T* items;

    /// <param name="cleared">Whether every element starts as zero; otherwise each is written before it is read.</param>
    public WorkArray(int length, bool cleared = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        var bytes = (nuint)Math.Max(length, 1) * (nuint)sizeof(T);
        items = (T*)(cleared ? NativeMemory.AllocZeroed(bytes) : NativeMemory.Alloc(bytes));
        Length = length;
    }

    public int Length { get; private set; }

    public Span<T> Span => new(items, Length);

    public ref T this[int index]
    {
        get
        {
            if ((uint)index >= (uint)Length)
            {
                throw new ArgumentOutOfRangeException(nameof(index));
            }

            return ref items[index];
        }
    }

    /// <summary>Makes room for <paramref name="length"/> elements, keeping those there are.</summary>
    public void Grow(int length)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(length, Length);
        items = (T*)NativeMemory.Realloc(items, (nuint)length * (nuint)sizeof(T));
        Length = length;
    }

    public void Dispose()
    {
        NativeMemory.Free(items);
        items = null;
        Length = 0;
    }
}
