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

    /// <summary>Frames begun, as counted by <see cref="NextFrame"/>.</summary>
    public static int Frame { get; private set; }

    /// <summary>
    /// Starts a frame, and frees, in every cache, the resources of owners collected since it last looked, and those
    /// left unused too long. A cache looks by itself when it is used, but one that a frame does not use, as that of the
    /// world's pictures under a loading cover, would hold an unloaded scene's resources beside those of the scene that
    /// replaces it.
    /// </summary>
    public static void NextFrame()
    {
        Frame++;
        foreach (var cache in Caches)
        {
            if (cache.TryGetTarget(out var live))
            {
                live.FreeCollected();
                live.FreeIdle();
            }
        }
    }

    protected abstract void FreeCollected();

    protected abstract void FreeIdle();
}

/// <summary>
/// Keeps a graphics resource for as long as the object that it stands for is in use anywhere, or, given a number of
/// frames, only until its owner has asked for it in none of that many. The resource is held firmly until then, so it
/// must not hold its owner, or the owner would never be let go.
/// </summary>
/// <param name="idleFrames">The frames without a use after which a resource is freed; 0 keeps it while its owner
/// lives.</param>
/// <param name="kept">How many of the resources used last are kept however long ago that was, for owners that come
/// back often but not every so many frames.</param>
internal sealed class GpuCache<TOwner, TResource>(int idleFrames = 0, int kept = 0) : GpuCache
    where TOwner : class
    where TResource : class, IDisposable
{
    private readonly ConditionalWeakTable<TOwner, Entry> byOwner = [];
    private readonly List<Entry> all = [];
    private int collectionsSeen;

    public bool TryGet(TOwner owner, [NotNullWhen(true)] out TResource? resource)
    {
        FreeCollected();
        if (byOwner.TryGetValue(owner, out var entry))
        {
            entry.LastUsed = Frame;
            resource = entry.Resource;
            return true;
        }

        resource = null;
        return false;
    }

    /// <summary>Counts the owner's resource as used in this frame, if it has one, without handing it out.</summary>
    public void Touch(TOwner owner)
    {
        if (byOwner.TryGetValue(owner, out var entry))
        {
            entry.LastUsed = Frame;
        }
    }

    /// <summary>The owners still in use, with their resources.</summary>
    public IEnumerable<(TOwner Owner, TResource Resource)> Live()
    {
        foreach (var entry in all)
        {
            if (entry.Owner.Target is TOwner live)
            {
                yield return (live, entry.Resource);
            }
        }
    }

    /// <summary>Stores the owner's resource, and frees the one that it had before.</summary>
    public TResource Put(TOwner owner, TResource resource)
    {
        Free(replaced: owner);
        var entry = new Entry(new WeakReference(owner), resource) { LastUsed = Frame };
        byOwner.AddOrUpdate(owner, entry);
        all.Add(entry);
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

    protected override void FreeIdle()
    {
        if (idleFrames <= 0)
        {
            return;
        }

        for (var i = all.Count - 1; i >= 0; i--)
        {
            if (Frame - all[i].LastUsed > idleFrames && !IsAmongLastUsed(all[i]))
            {
                if (all[i].Owner.Target is TOwner owner)
                {
                    byOwner.Remove(owner);
                }

                all[i].Resource.Dispose();
                all.RemoveAt(i);
            }
        }
    }

    // Few are kept, and this is asked only of those that have gone unused too long, so counting costs little.
    private bool IsAmongLastUsed(Entry entry)
    {
        var later = 0;
        for (var i = 0; i < all.Count && later < kept; i++)
        {
            later += all[i].LastUsed > entry.LastUsed ? 1 : 0;
        }

        return later < kept;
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

    private sealed class Entry(WeakReference owner, TResource resource)
    {
        public WeakReference Owner { get; } = owner;
        public TResource Resource { get; } = resource;
        public int LastUsed { get; set; }
    }
}
