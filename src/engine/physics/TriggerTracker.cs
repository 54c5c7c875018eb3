/*
 * Compares every trigger with the other placements once a fixed step, and turns the difference
 * from the step before into enter, stay and exit calls. Two lists swap roles for this, one with
 * the present pairs and one with the former. All pairs are gathered before any listener is called,
 * and exits are told first. Each side of a pair hears of the other, on the collider's object and
 * on its body's.
 */
namespace Pello.Engine.Physics;

/// <summary>Remembers which colliders overlap a trigger, and tells their listeners of every change.</summary>
internal sealed class TriggerTracker
{
    private static readonly Action<Meeting> Enter = meeting => meeting.Listener.OnTriggerEnter(meeting.Other);
    private static readonly Action<Meeting> Stay = meeting => meeting.Listener.OnTriggerStay(meeting.Other);
    private static readonly Action<Meeting> Exit = meeting => meeting.Listener.OnTriggerExit(meeting.Other);

    private List<(Collider A, Collider B)> overlapping = [];
    private List<(Collider A, Collider B)> before = [];

    public void Step(List<Placement> placements)
    {
        (before, overlapping) = (overlapping, before);
        // After the swap this list still holds the pairs of two steps ago.
        overlapping.Clear();
        for (var i = 0; i < placements.Count; i++)
        {
            var trigger = placements[i];
            for (var j = 0; j < placements.Count && trigger.Collider.IsTrigger; j++)
            {
                var other = placements[j];
                // Two triggers would find each other twice, so the lower index keeps the pair. A
                // plain collider has no turn of its own and is tested at any index.
                var isSeenAlready = j < i && other.Collider.IsTrigger;
                if (!isSeenAlready && trigger.IsNear(other) && trigger.Collider.Object != other.Collider.Object
                    && Contacts.Find(trigger.Solid, other.Solid, null))
                {
                    overlapping.Add((trigger.Collider, other.Collider));
                }
            }
        }

        foreach (var pair in before)
        {
            // Pairs are compared in order, so (A, B) is not (B, A). Two triggers match their
            // former pair only while they keep their relative order in the placements.
            if (!overlapping.Contains(pair))
            {
                Tell(pair, Exit);
            }
        }

        foreach (var pair in overlapping)
        {
            Tell(pair, before.Contains(pair) ? Stay : Enter);
        }
    }

    private static void Tell((Collider A, Collider B) pair, Action<Meeting> hook)
    {
        // An earlier listener may have put either collider away.
        if (pair.A.IsActiveAndEnabled && pair.B.IsActiveAndEnabled)
        {
            Tell(pair.A, pair.B, hook);
            Tell(pair.B, pair.A, hook);
        }
    }

    private static void Tell(Collider own, Collider other, Action<Meeting> hook)
    {
        Tell(own.Object, other, hook);
        // The body may sit on another object than the collider; when it is the same one, its
        // listeners have been told already.
        if (own.Body is { } body && body.Object != own.Object)
        {
            Tell(body.Object, other, hook);
        }
    }

    private static void Tell(SceneObject owner, Collider other, Action<Meeting> hook)
    {
        // The count is read anew each turn, as a hook may change the components.
        for (var i = 0; i < owner.Components.Count; i++)
        {
            if (owner.Components[i] is ITriggerListener listener)
            {
                Log.Guard(hook, new Meeting(listener, other));
            }
        }
    }

    private readonly record struct Meeting(ITriggerListener Listener, Collider Other);
}
