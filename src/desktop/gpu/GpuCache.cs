using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Pello.Desktop.Gpu;

/// <summary>Every cache of graphics resources, so that a frame can free what all of them hold for the collected.</summary>
internal abstract class GpuCache
{
    private static readonly List<WeakReference<GpuCache>> Caches = [];

    protected GpuCache()
    {
        Caches.RemoveAll(cache => !cache.TryGetTarget(out _));
        Caches.Add(new WeakReference<GpuCache>(this));
    }

    /// <summary>
    /// Frees, in every cache, the resources of owners collected since it last looked. A cache looks by itself when it
    /// is used, but one that a frame does not use, as that of the world's pictures under a loading cover, would hold
    /// an unloaded scene's resources beside those of the scene that replaces it.
    /// </summary>
    public static void FreeAllCollected()
    {
        foreach (var cache in Caches)
        {
            if (cache.TryGetTarget(out var live))
            {
                live.FreeCollected();
            }
        }
    }

    protected abstract void FreeCollected();
}

/// <summary>
/// Keeps a graphics resource for as long as the object that it stands for is in use anywhere. The resource is held
/// firmly until then, so it must not hold its owner, or the owner would never be let go.
/// </summary>
internal sealed class GpuCache<TOwner, TResource> : GpuCache
    where TOwner : class
    where TResource : class, IDisposable
{
    private readonly ConditionalWeakTable<TOwner, TResource> byOwner = [];
    private readonly List<(WeakReference Owner, TResource Resource)> all = [];
    private int collectionsSeen;

    public bool TryGet(TOwner owner, [NotNullWhen(true)] out TResource? resource)
    {
        FreeCollected();
        return byOwner.TryGetValue(owner, out resource);
    }

    /// <summary>The owners still in use, with their resources.</summary>
    public IEnumerable<(TOwner Owner, TResource Resource)> Live()
    {
        foreach (var (owner, resource) in all)
        {
            if (owner.Target is TOwner live)
            {
                yield return (live, resource);
            }
        }
    }

    /// <summary>Stores the owner's resource, and frees the one that it had before.</summary>
    public TResource Put(TOwner owner, TResource resource)
    {
        Free(replaced: owner);
        byOwner.AddOrUpdate(owner, resource);
        all.Add((new WeakReference(owner), resource));
        return resource;
    }

    // Owners only go in a collection, so after one the cache looks for the dead on its next use.
    protected override void FreeCollected()
    {
        var collections = GC.CollectionCount(0);
        if (collections != collectionsSeen)
        {
            collectionsSeen = collections;
            Free(replaced: null);
        }
    }

    // Memory grows when something is added, so that is when the dead are cleared out too.
    private void Free(TOwner? replaced)
    {
        for (var i = all.Count - 1; i >= 0; i--)
        {
            if (all[i].Owner.Target is not { } owner || owner == replaced)
            {
                all[i].Resource.Dispose();
                all.RemoveAt(i);
            }
        }
    }
}
