using System.Runtime.InteropServices;

namespace Pello.Engine.Modelling;

/// <summary>
/// One of a sculpture's largest temporaries: the net's vertices and triangles, and what thinning them takes, which
/// run to megabytes for each sculpture and to gigabytes over a first launch. One of a megabyte or more lies outside
/// the collector's heap, where the C library maps a block of that size on its own and gives it back to the system
/// the moment the sculpture is done with it: as an array it would be a large one, which waits for a full collection
/// and leaves a gap behind, and kept for reuse it would hold the largest sculpture's worth for as long as any model is
/// being made. A smaller one is an array, since the C library keeps smaller blocks once they are freed.
/// </summary>
internal sealed unsafe class WorkArray<T> : IDisposable
    where T : unmanaged
{
    private const long LeastOutsideBytes = 1 << 20;

    private T[]? array;
    private T* items;

    /// <param name="cleared">Whether every element starts as zero; otherwise each is written before it is read.</param>
    public WorkArray(int length, bool cleared = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        if ((long)length * sizeof(T) < LeastOutsideBytes)
        {
            array = cleared ? new T[length] : GC.AllocateUninitializedArray<T>(length);
        }
        else
        {
            var bytes = (nuint)length * (nuint)sizeof(T);
            items = (T*)(cleared ? NativeMemory.AllocZeroed(bytes) : NativeMemory.Alloc(bytes));
            SculptingMemory.Add((long)bytes);
        }
    }

    public int Length { get; private set; }

    public Span<T> Span => array ?? new Span<T>(items, Length);

    public ref T this[int index]
    {
        get
        {
            if (array is not null)
            {
                return ref array[index];
            }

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
        using var larger = new WorkArray<T>(length);
        Span.CopyTo(larger.Span);

        // The larger takes this one's old memory away with it.
        (array, larger.array) = (larger.array, array);
        var old = items;
        items = larger.items;
        larger.items = old;
        (Length, larger.Length) = (length, Length);
    }

    public void Dispose()
    {
        if (items is not null)
        {
            SculptingMemory.Add(-(long)Length * sizeof(T));
        }

        NativeMemory.Free(items);
        items = null;
        array = null;
        Length = 0;
    }
}
