namespace Pello.Engine.Modelling;

/// <summary>
/// A spare working object of the sculptor's, kept between sculptures as a <see cref="Scratch{T}"/> keeps an array:
/// the one with the most room is kept for the next sculpture to take, and let go with the spare arrays once nothing is
/// being made. Whoever gives one back has emptied it of the sculpture's own state first.
/// </summary>
internal sealed class Spare<T>(Func<T, int> room) : Scratch
    where T : class
{
    private T? spare;

    /// <summary>The kept object, or null when there is none and a new one is to be made.</summary>
    public T? Take()
    {
        lock (this)
        {
            (var taken, spare) = (spare, null);
            return taken;
        }
    }

    public void Return(T item)
    {
        lock (this)
        {
            if (spare is null || room(spare) < room(item))
            {
                spare = item;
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
