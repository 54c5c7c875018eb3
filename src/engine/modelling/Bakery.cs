using System.Collections.Concurrent;
using Pello.Engine.Graphics;

namespace Pello.Engine.Modelling;

/// <summary>
/// Keeps models from holding up the picture. Once opened it sculpts, on a thread of its own, every model that is loaded
/// and is not yet on disk; the newest come first, since they belong to the level at hand. A run that draws nothing
/// leaves it shut.
/// </summary>
public sealed class Bakery : IDisposable
{
    private readonly BlockingCollection<Action> orders = new(new ConcurrentStack<Action>());
    private readonly List<Model> due = [];
    private bool isOpen;

    public static void Open()
    {
        var bakery = PerRun<Bakery>.Value;
        bakery.isOpen = true;
        new Thread(bakery.Work) { IsBackground = true, Name = nameof(Bakery), Priority = ThreadPriority.Lowest }.Start();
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
            Parallel.ForEach(bakes, bake => _ = bake.Value);
        }
    }

    public void Dispose() => orders.CompleteAdding();

    internal static void Order(Model model)
    {
        if (PerRun<Bakery>.Value is { isOpen: true } bakery)
        {
            bakery.orders.Add(model.BakingUnlessStored());
        }
    }

    private void Work()
    {
        foreach (var order in orders.GetConsumingEnumerable().TakeWhile(_ => !orders.IsAddingCompleted))
        {
            Log.Guard(order);
        }
    }
}
