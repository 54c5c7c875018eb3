namespace Pello.Engine;

/// <summary>A value that is read, with all that it refers to, only when it is first needed.</summary>
public sealed class Deferred<T> : IContentValue<Deferred<T>> where T : class
{
    private readonly Lazy<T> value;

    public Deferred(T ready) => value = new Lazy<T>(ready);

    private Deferred(Func<T> load) => value = new Lazy<T>(load, LazyThreadSafetyMode.PublicationOnly);

    /// <exception cref="ContentException">What it refers to is faulty.</exception>
    public T Value => value.Value;

    public static Deferred<T> Read(ContentNode node, ContentReader reader)
    {
        var deferred = new Deferred<T>(() => reader.Library.Transact(() => reader.Read<T>(node))!);
        reader.Library.CheckWithAll(() => _ = deferred.Value);
        return deferred;
    }
}
