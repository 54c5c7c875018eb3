namespace Pello.Engine.Physics;

/// <summary>Remembers which colliders overlap a trigger, and tells their listeners of every change.</summary>
internal sealed class TriggerTracker
{
    private List<(Collider A, Collider B)> overlapping = [];
    private List<(Collider A, Collider B)> before = [];

    private enum Moment
    {
        Enter,
        Stay,
        Exit,
    }

    public void Step(List<Placement> placements)
    {
        (before, overlapping) = (overlapping, before);
        overlapping.Clear();
        for (var i = 0; i < placements.Count; i++)
        {
            var trigger = placements[i];
            for (var j = 0; j < placements.Count && trigger.Collider.IsTrigger; j++)
            {
                var other = placements[j];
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
            if (!overlapping.Contains(pair))
            {
                Tell(pair, Moment.Exit);
            }
        }

        foreach (var pair in overlapping)
        {
            Tell(pair, before.Contains(pair) ? Moment.Stay : Moment.Enter);
        }
    }

    private static void Tell((Collider A, Collider B) pair, Moment moment)
    {
        // An earlier listener may have put either collider away.
        if (pair.A.IsActiveAndEnabled && pair.B.IsActiveAndEnabled)
        {
            Tell(pair.A, pair.B, moment);
            Tell(pair.B, pair.A, moment);
        }
    }

    private static void Tell(Collider own, Collider other, Moment moment)
    {
        Tell(own.Object, other, moment);
        if (own.Body is { } body && body.Object != own.Object)
        {
            Tell(body.Object, other, moment);
        }
    }

    private static void Tell(SceneObject owner, Collider other, Moment moment)
    {
        for (var i = 0; i < owner.Components.Count; i++)
        {
            if (owner.Components[i] is ITriggerListener listener)
            {
                Tell(listener, other, moment);
            }
        }
    }

    private static void Tell(ITriggerListener listener, Collider other, Moment moment)
    {
        try
        {
            switch (moment)
            {
                case Moment.Enter:
                    listener.OnTriggerEnter(other);
                    break;
                case Moment.Stay:
                    listener.OnTriggerStay(other);
                    break;
                default:
                    listener.OnTriggerExit(other);
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
