using System.Collections.Concurrent;
using System.Runtime;
using Pello.Engine.Graphics;

namespace Pello.Engine.Modelling;

/// <summary>
/// Keeps models from holding up the picture. Once opened it sculpts, one at a time on a single thread below the game's
/// own, every model that is loaded and is not yet on disk; the newest come first, since they belong to the level at
/// hand. A single thread leaves the frames most of the machine, and makes little enough at once that the collector,
/// which stops every thread, has little to move. A run that draws nothing leaves it shut.
/// </summary>
public sealed class Bakery : IDisposable
{
    /// <summary>
    /// How many models are made ahead at once, over every loading screen that asks, the bakery's own orders and those
    /// that the game makes ahead of use. Each sculpture holds megabytes of working arrays until it is thinned, and
    /// what it leaves behind grows the heap; the parallel loops inside each model keep the other cores busy.
    /// </summary>
    private const int ModelsAheadAtOnce = 1;

    /// <summary>
    /// Sculpting a first launch's models allocates gigabytes, and the collector left to itself keeps the heap tens of
    /// megabytes larger than the game needs for long after the last of them. Once the bakery and the loading screens
    /// have allocated this much in making models since the last time, and nothing is left to make, the heap is packed
    /// and given back at once. A launch that finds its models on disk makes none, and so never waits for it.
    /// </summary>
    private const long PackAfterBytes = 64L << 20;

    private readonly BlockingCollection<Action> orders = new(new ConcurrentStack<Action>());
    private readonly List<Model> due = [];
    private readonly SemaphoreSlim aheadTurns = new(ModelsAheadAtOnce);
    private long madeBytes;
    private bool isOpen;

    // Work that something waits for; the bakery's own orders stand aside while there is any.
    private int urgent;

    public static void Open()
    {
        var bakery = PerRun<Bakery>.Value;
        bakery.isOpen = true;
        new Thread(bakery.Work) { IsBackground = true, Name = nameof(Bakery) }.Start();
    }

    /// <summary>Makes whatever is on show and not yet made, all at once rather than one by one as it is drawn.</summary>
    public static void FinishWhatShows()
    {
        var due = PerRun<Bakery>.Value.due;
        var renderers = Scenery.Current.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is MeshRenderer { Mesh: Model { IsBaked: false } model })
            {
                due.Add(model);
            }
        }

        if (due.Count > 0)
        {
            var bakes = due.ConvertAll(model => model.Bake);
            due.Clear();
            Urgently(PerRun<Bakery>.Value, () => Parallel.ForEach(bakes, bake => _ = bake.Value));
        }
    }

    /// <summary>
    /// Makes, on the threads below the game's own, whichever of <paramref name="models"/> are not yet on disk. The
    /// bakery's own orders wait until it is done.
    /// </summary>
    public static Task MakeAhead(IEnumerable<Model> models)
    {
        var work = models.Distinct().Select(model => model.BakingUnlessStored()).ToList();
        var bakery = PerRun<Bakery>.Value;
        return BackgroundWork.RunBehind(() => Urgently(bakery, () => Parallel.ForEach(
            work,
            new ParallelOptions { TaskScheduler = TaskScheduler.Current, MaxDegreeOfParallelism = ModelsAheadAtOnce },
            bakery.InTurn)));
    }

    public void Dispose() => orders.CompleteAdding();

    /// <summary>Makes a model on the calling thread, in turn with those that the loading screens make ahead.</summary>
    internal static void InTurnWithOthers(Action make) => PerRun<Bakery>.Value.InTurn(make);

    internal static void Order(Model model)
    {
        if (PerRun<Bakery>.Value is { isOpen: true } bakery)
        {
            bakery.orders.Add(model.BakingUnlessStored());
        }
    }

    private static void Urgently(Bakery bakery, Action work)
    {
        Interlocked.Increment(ref bakery.urgent);
        try
        {
            work();
        }
        finally
        {
            if (Interlocked.Decrement(ref bakery.urgent) == 0)
            {
                bakery.LetGoIfIdle();
            }
        }
    }

    // Whatever makes models ahead at the same time takes turns.
    private void InTurn(Action make)
    {
        aheadTurns.Wait();
        try
        {
            Counted(make);
        }
        finally
        {
            aheadTurns.Release();
        }
    }

    // What making allocates, on this thread and those of its parallel loops, is counted towards packing the heap.
    private void Counted(Action make)
    {
        var before = GC.GetTotalAllocatedBytes();
        try
        {
            make();
        }
        finally
        {
            Interlocked.Add(ref madeBytes, GC.GetTotalAllocatedBytes() - before);
        }
    }

    // The sculptor's spare working objects are kept while models are made one after another, and let go when none is.
    private void LetGoIfIdle()
    {
        if (orders.Count == 0 && Volatile.Read(ref urgent) == 0)
        {
            Scratch.ReleaseAll();
            if (Interlocked.Read(ref madeBytes) > PackAfterBytes)
            {
                Interlocked.Exchange(ref madeBytes, 0);
                GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            }
        }
    }

    private void Work()
    {
        const int PauseMilliseconds = 20;
        using var own = new SpareCores(1);
        foreach (var order in orders.GetConsumingEnumerable().TakeWhile(_ => !orders.IsAddingCompleted))
        {
            while (Volatile.Read(ref urgent) > 0 && !orders.IsAddingCompleted)
            {
                Thread.Sleep(PauseMilliseconds);
            }

            var made = Task.Factory.StartNew(
                () => InTurn(() => Log.Guard(order)), CancellationToken.None, TaskCreationOptions.None, own);
            made.Wait();
            LetGoIfIdle();
        }
    }
}
