/*
 * Queues raw input in Post and, once a frame in Tick, turns it into changes to Fingers and then
 * into events. Tick drops the fingers lifted before, applies what is due, lets WheelPinch add or
 * move its pair, and only then announces, so that listeners see the whole frame's input. Announce
 * takes a finger through the events, Selection and Pointers, but one behind a curtain reaches
 * Pointers alone.
 */
using Pello.Engine.Interface;

namespace Pello.Engine.Touch;

/// <summary>Turns the raw input into fingers once a frame, and tells everything that listens to them.</summary>
internal sealed class TouchScreen : IFrameSystem
{
    // Generous, since a hand on a mouse is slower than a thumb.
    private const float LongestTap = 0.4f;
    private const float LongestSwipe = 0.6f;
    private const float ShortestScaledSwipe = 50;

    private readonly Queue<InputEvent> queue = [];
    private readonly WheelPinch pinch = new();

    public event Action<Finger>? Down;
    public event Action<Finger>? Updated;
    public event Action<Finger>? Up;
    public event Action<Finger>? Tapped;
    public event Action<Finger>? Swiped;

    /// <summary>Raised with each input as it is posted, stamped with the first step that may see it.</summary>
    public event Action<InputEvent>? Posted;

    public List<Finger> Fingers { get; } = [];
    public List<Finger> SharedFingers { get; } = [];
    public int Curtains { get; set; }
    public bool MultiTouch { get; set; } = true;
    public FramePhase Phase => FramePhase.Input;

    /// <summary>Tells each listener, also when one before it has thrown.</summary>
    public static void Raise(Action<Finger>? listeners, Finger finger)
    {
        // A null delegate enumerates as an empty list, so callers may pass an event that has no
        // listeners.
        foreach (var listener in Delegate.EnumerateInvocationList(listeners))
        {
            Log.Guard(listener, finger);
        }
    }

    public void Post(in InputEvent input)
    {
        // Input without a due frame falls to the next one: posted in frame 10, it is due in 11. A
        // positive Due is kept.
        var stamped = input.Due > 0 ? input : input with { Due = Time.Frame + 1 };
        queue.Enqueue(stamped);
        Posted?.Invoke(stamped);
    }

    public void Tick()
    {
        // A lifted finger stays listed through the frame that announces it, and goes here before
        // new input can use its id again.
        Fingers.RemoveAll(static finger => finger.IsUp);
        foreach (var finger in Fingers)
        {
            finger.LastPosition = finger.Position;
        }

        // Only the head of the queue is tested, so an input that must wait holds back all behind
        // it and the order is kept. A press and a release posted together are applied in separate
        // frames.
        while (queue.TryPeek(out var input) && input.Due <= Time.Frame && !MustWait(input))
        {
            Apply(queue.Dequeue());
        }

        // Comes before the loop below, so that a new pair is tested against the curtains and
        // announced in this same frame.
        pinch.Advance(Fingers);
        SharedFingers.Clear();
        foreach (var finger in Fingers)
        {
            // Decided on landing and then kept: a finger that landed behind a curtain stays hidden
            // once the curtain is gone, and one that was down before it stays shared.
            finger.IsBehindCurtain |= finger.IsDown && Curtains > 0;
            if (!finger.IsBehindCurtain)
            {
                SharedFingers.Add(finger);
            }
        }

        foreach (var finger in Fingers)
        {
            Announce(finger);
        }
    }

    private static void AnnounceToInterface(Finger finger, Pointers pointers)
    {
        if (finger.IsDown)
        {
            pointers.Down(finger);
        }

        pointers.Move(finger);
        if (finger.IsUp)
        {
            pointers.Up(finger);
        }
    }

    private Finger? WithId(int id)
    {
        foreach (var finger in Fingers)
        {
            if (finger.Id == id)
            {
                return finger;
            }
        }

        return null;
    }

    // A finger lands and lifts in frames of their own, and what follows a click sees what the click did.
    private bool MustWait(in InputEvent input) => input.Kind switch
    {
        InputKind.Move or InputKind.Release => WithId(input.Finger) is { IsDown: true },
        InputKind.Press => WithId(input.Finger) is { IsUp: true },
        _ => Fingers.Exists(static finger => finger.IsUp),
    };

    private void Apply(in InputEvent input)
    {
        var finger = WithId(input.Finger);
        switch (input.Kind)
        {
            // With MultiTouch off, a press is dropped while another finger is down. Its moves and
            // its release then find no finger and match no case either.
            case InputKind.Press when finger is null && (MultiTouch || Fingers.TrueForAll(static other => other.IsUp)):
                Fingers.Add(new Finger(input.Finger, input.Position));
                break;
            case InputKind.Move or InputKind.Release when finger is { IsUp: false }:
                (finger.Position, finger.IsUp) = (input.Position, input.Kind == InputKind.Release);
                break;
            case InputKind.Wheel when Canvases.HitTest(input.Position)?.FindInParents<ScrollView>() is { } view:
                view.Wheel(input.Notches);
                break;
            case InputKind.Wheel:
                pinch.Add(input.Notches, input.Position);
                break;
            case InputKind.Key:
                PerRun<Keys>.Value.Press(input.Key);
                break;
            case InputKind.Text:
                PerRun<TextFocus>.Value.Field?.Type(input.Text);
                break;
        }
    }

    // The interface is told last, so that what a click starts does not also receive the tap that started it.
    private void Announce(Finger finger)
    {
        var (selection, pointers) = (PerRun<Selection>.Value, PerRun<Pointers>.Value);
        if (finger.IsBehindCurtain)
        {
            AnnounceToInterface(finger, pointers);
            return;
        }

        if (finger.IsDown)
        {
            Raise(Down, finger);
            selection.Pick(finger, SelectOn.Down);
            pointers.Down(finger);
        }

        selection.Follow(finger);
        Raise(Updated, finger);
        pointers.Move(finger);
        if (!finger.IsUp)
        {
            return;
        }

        Raise(Up, finger);
        // The travel decides which time limit applies. After 0.5 seconds, a scaled travel of 60 is
        // still a swipe, but one of 30 is neither swipe nor tap.
        var travelled = finger.Travel.Length() * Finger.Scaling >= ShortestScaledSwipe;
        if (!finger.IsFromWheel && finger.Age <= (travelled ? LongestSwipe : LongestTap))
        {
            Raise(travelled ? Swiped : Tapped, finger);
            if (!travelled)
            {
                // Must come before the release below, which then frees a selectable picked by this
                // tap in the same frame.
                selection.Pick(finger, SelectOn.Tap);
            }
        }

        selection.Release(finger);
        pointers.Up(finger);
    }
}
