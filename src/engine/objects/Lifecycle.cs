/*
 * Moves behaviours through queues: Schedule fills awaitingStart and joining, RunStarts empties
 * both and merges the joiners into ticking, and the update passes walk ticking. A newly scheduled
 * behaviour therefore gets no update before the next RunStarts. Destruction requests wait in
 * doomed until RunDestruction finds them due.
 */
namespace Pello.Engine;

/// <summary>Calls the behaviours' hooks in execution order and carries out deferred destruction.</summary>
internal sealed class Lifecycle
{
    private readonly List<Behaviour> awaitingStart = [];
    /// <summary>
    /// Kept apart from ticking because List.ForEach throws if a hook changes the list that it is
    /// walking.
    /// </summary>
    private readonly List<Behaviour> joining = [];
    private readonly List<Behaviour> ticking = [];
    private readonly List<(Entity Target, double Due)> doomed = [];

    public static void Refresh(List<Behaviour> behaviours)
    {
        foreach (var behaviour in InOrder(behaviours))
        {
            behaviour.Refresh();
        }
    }

    /// <summary>
    /// Destroys whole trees at once. Everything is disabled before anything is destroyed, so a disabled hook still
    /// finds the services that it unsubscribes from.
    /// </summary>
    public static void DestroyNow(IReadOnlyList<SceneObject> roots)
    {
        var affected = new List<Behaviour>();
        foreach (var root in roots)
        {
            // The flag makes the root count as inactive, so PropagateActivity switches its tree
            // off and collects the behaviours to disable; a root that was already inactive adds
            // none.
            root.IsBeingDestroyed = true;
            root.PropagateActivity(affected);
        }

        Refresh(affected);
        // ToList fixes the set before the first End, so changes to the tree meanwhile do not
        // disturb the loop.
        foreach (var behaviour in roots.SelectMany(root => root.AllInChildren<Behaviour>(true)).ToList())
        {
            behaviour.End();
        }

        foreach (var root in roots)
        {
            root.Scene?.RootList.Remove(root);
            root.Transform.Parent?.ChildList.Remove(root.Transform);
            foreach (var component in root.AllInChildren<Component>(true))
            {
                // An object holds at least its transform, so marking through components reaches
                // the objects too.
                component.IsDestroyed = component.Object.IsDestroyed = true;
            }
        }
    }

    public void Schedule(Behaviour behaviour, bool needsStart)
    {
        if (needsStart)
        {
            awaitingStart.Add(behaviour);
        }

        // IsScheduled stays set while the behaviour is in joining or ticking, which prevents a
        // second entry and a doubled update.
        if (behaviour.Traits.Ticks && !behaviour.IsScheduled)
        {
            behaviour.IsScheduled = true;
            joining.Add(behaviour);
        }
    }

    public void ScheduleDestruction(Entity target, float delay)
    {
        if (target is Transform || target.Object.IsTemplate)
        {
            throw new InvalidOperationException($"{target} is a transform or a template and cannot be destroyed.");
        }

        doomed.Add((target, EngineRun.Current.Clock.Now + delay));
    }

    public void RunStarts()
    {
        // A start may schedule further behaviours; they land in the cleared list and form the next
        // batch.
        while (awaitingStart.Count > 0)
        {
            var batch = InOrder(awaitingStart);
            awaitingStart.Clear();
            batch.ForEach(static behaviour => behaviour.RunStart());
        }

        foreach (var behaviour in joining)
        {
            var index = ticking.Count;
            // Stops at an equal order, so equals keep their joining order: a 0 joining 0, 10, 10
            // goes in at index 1.
            while (index > 0 && ticking[index - 1].Traits.Order > behaviour.Traits.Order)
            {
                index--;
            }

            ticking.Insert(index, behaviour);
        }

        joining.Clear();
        // Drops inactive behaviours and clears their flag in the same step, so that Schedule can
        // take them again.
        ticking.RemoveAll(static behaviour => !(behaviour.IsScheduled = behaviour.IsActiveAndEnabled));
    }

    public void RunFixedUpdates() => ticking.ForEach(static behaviour => behaviour.RunFixedUpdate());

    public void RunUpdates() => ticking.ForEach(static behaviour => behaviour.RunUpdate());

    public void RunLateUpdates() => ticking.ForEach(static behaviour => behaviour.RunLateUpdate());

    public void NotifyPause(bool paused) => Running().ForEach(behaviour => behaviour.RunPause(paused));

    public void NotifyQuit() => Running().ForEach(behaviour => behaviour.RunQuit());

    public void RunDestruction()
    {
        var now = EngineRun.Current.Clock.Now;
        // Indexed because destroying may append requests; those already due are handled in this
        // same pass.
        for (var i = 0; i < doomed.Count; i++)
        {
            var (target, due) = doomed[i];
            if (target.IsDestroyed || due > now)
            {
                continue;
            }

            if (target is Behaviour behaviour)
            {
                behaviour.End();
                behaviour.Object.ComponentList.Remove(behaviour);
                behaviour.IsDestroyed = true;
            }
            else
            {
                DestroyNow([target.Object]);
            }
        }

        doomed.RemoveAll(static entry => entry.Target.IsDestroyed);
    }

    private static List<Behaviour> Running() =>
        InOrder(Scenes.FindAll<Behaviour>().Where(behaviour => behaviour.IsActiveAndEnabled));

    /// <summary>
    /// OrderBy is stable and the result is a new list, so callers may clear or refill the source.
    /// </summary>
    private static List<Behaviour> InOrder(IEnumerable<Behaviour> behaviours) =>
        [.. behaviours.OrderBy(behaviour => behaviour.Traits.Order)];
}
