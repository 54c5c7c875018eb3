/*
 * Turns the raw course of a finger into presses, clicks and drags. Down finds the nearest object
 * with an enabled pointer handler and records it, Move may hand the finger to a drag handler, and
 * Up removes the record and sends the closing calls. Move and Up do nothing for a finger without a
 * record, so Down has to come first.
 */
using Pello.Engine.Touch;

namespace Pello.Engine.Interface;

/// <summary>Carries fingers to the pointer and drag handlers of the interface.</summary>
public sealed class Pointers
{
    private readonly Dictionary<Finger, Press> presses = [];
    private float dragThreshold = 24;

    /// <summary>How far a finger must move before it drags, and no longer clicks, in units of the screen.</summary>
    public static float DragThreshold
    {
        get => PerRun<Pointers>.Value.dragThreshold;
        set => PerRun<Pointers>.Value.dragThreshold = value;
    }

    /// <summary>The object whose handlers a finger at this point of the screen would press.</summary>
    public static SceneObject? TargetAt(Vector2 screenPoint) => TargetOf(Canvases.HitTest(screenPoint));

    internal void Down(Finger finger)
    {
        var target = TargetOf(finger.StartedOver);
        // A wheel finger over a button leaves no record, so scrolling there does not press it and
        // the later Up is ignored.
        if (finger.IsFromWheel && target?.Find<Button>() is not null)
        {
            return;
        }

        // A text field being edited ends its edit before the new target hears of the press, unless
        // that field's own object is the target.
        PerRun<TextFocus>.Value.LoseUnless(target);
        presses[finger] = new Press(target, null);
        Tell(target, finger, static (handler, finger) => handler.OnPointerDown(finger));
    }

    internal void Move(Finger finger)
    {
        if (finger.IsFromWheel || !presses.TryGetValue(finger, out var press))
        {
            return;
        }

        // Handlers are asked only once the finger has gone beyond the threshold. If none accepts,
        // the press stays as it is and they are asked again at the next move.
        if (press.Drag is null && finger.Travel.Length() > dragThreshold && StartDrag(finger) is { } taker)
        {
            // An object that takes the drag of its own press stays pressed until the finger lifts.
            // Any other target is released now and dropped from the record, so Up does not tell it
            // a second time.
            var keepsPress = ((Behaviour)taker).Object == press.Target;
            Tell(keepsPress ? null : press.Target, finger, static (handler, finger) => handler.OnPointerUp(finger));
            presses[finger] = press = new Press(keepsPress ? press.Target : null, taker);
        }

        // A disabled handler gets no movement but stays in the record, so Up still ends its drag
        // if it is alive.
        if (press.Drag is Behaviour { IsActiveAndEnabled: true })
        {
            press.Drag.OnDrag(finger);
        }
    }

    internal void Up(Finger finger)
    {
        if (!presses.Remove(finger, out var press))
        {
            return;
        }

        // This is settled before OnPointerUp is sent, since a handler may move or hide what lies
        // under the finger.
        var clicks = press.Drag is null && !finger.IsFromWheel && TargetAt(finger.Position) == press.Target;
        Tell(press.Target, finger, static (handler, finger) => handler.OnPointerUp(finger));
        Tell(clicks ? press.Target : null, finger, static (handler, finger) => handler.OnPointerClick(finger));
        if (press.Drag.IsAlive())
        {
            press.Drag.OnDragEnd(finger);
        }
    }

    private static SceneObject? TargetOf(Graphic? hit)
    {
        var transform = hit?.Transform;
        while (transform is not null && HandlersOn(transform.Object).Length == 0)
        {
            transform = transform.Parent;
        }

        return transform?.Object;
    }

    private static IDragHandler? StartDrag(Finger finger)
    {
        // The search starts at the graphic first touched, not at the press target, so a drag
        // handler below that target is asked before those above it.
        for (var transform = finger.StartedOver?.Transform; transform.IsAlive(); transform = transform.Parent)
        {
            if (transform.Find<IDragHandler>() is { } handler and Behaviour { IsActiveAndEnabled: true }
                && handler.TryStartDrag(finger))
            {
                return handler;
            }
        }

        return null;
    }

    private static IPointerHandler[] HandlersOn(SceneObject owner) =>
        [.. owner.GetAll<IPointerHandler>().Where(handler => handler is Behaviour { IsActiveAndEnabled: true })];

    // The handlers are listed first, so that all are told even when one of them deactivates the object.
    private static void Tell(SceneObject? target, Finger finger, Action<IPointerHandler, Finger> message)
    {
        foreach (var handler in target.IsAlive() ? HandlersOn(target) : [])
        {
            Log.Guard(listener => message(listener, finger), handler);
        }
    }

    private readonly record struct Press(SceneObject? Target, IDragHandler? Drag);
}
