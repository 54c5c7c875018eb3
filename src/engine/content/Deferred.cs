namespace Pello.Engine;

/// <summary>
/// A value that is read, with all that it refers to, only when it is first needed. Once the part of the game that
/// needs it is over, it can be released with all that reading it loaded.
/// </summary>
public sealed class Deferred<T> : IContentValue<Deferred<T>> where T : class
{
    private readonly ContentLibrary? library;
    private readonly Func<T>? read;
    private T? value;
    private ContentRead firstRead = ContentRead.Nothing;

    public Deferred(T ready) => value = ready;

    private Deferred(ContentLibrary library, Func<T> read) => (this.library, this.read) = (library, read);

    /// <exception cref="ContentException">What it refers to is faulty.</exception>
    public T Value => value ?? Load();

    public static Deferred<T> Read(ContentNode node, ContentReader reader)
    {
        var deferred = new Deferred<T>(reader.Library, () => reader.Read<T>(node)!);
        reader.Library.CheckWithAll(() => _ = deferred.Value);
        return deferred;
    }

    /// <summary>
    /// Forgets the value, and has the library let go of what reading it loaded first: whatever still uses any of it
    /// keeps it, and the next read loads again only what is gone. A value that was given ready is kept.
    /// </summary>
    public void Release()
    {
        if (library is null || value is null)
        {
            return;
        }

        value = null;
        library.Release(firstRead);
        firstRead = ContentRead.Nothing;
    }

    private T Load()
    {
        var loaded = library!.Transact(read!, out var loadedFirst);
        (value, firstRead) = (loaded, loadedFirst);
        return loaded;
    }
}
