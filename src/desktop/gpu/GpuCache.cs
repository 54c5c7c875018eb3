using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Pello.Desktop.Gpu;

/// <summary>
/// Keeps a graphics resource for as long as the object that it stands for is in use anywhere. The resource is held
/// firmly until then, so it must not hold its owner, or the owner would never be let go.
/// </summary>
internal sealed class GpuCache<TOwner, TResource>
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

    /// <summary>Stores the owner's resource, and frees the one that it had before.</summary>
    public TResource Put(TOwner owner, TResource resource)
    {
        Free(replaced: owner);
        byOwner.AddOrUpdate(owner, resource);
        all.Add((new WeakReference(owner), resource));
        return resource;
    }

    // Owners only go in a collection, so after one the cache looks for the dead on its next use.
    private void FreeCollected()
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
