/*
 * Forwards the waiting input to RawInput each time Forward is called: the mouse first, then the
 * keys. Between calls it remembers where the finger was last reported, so that a press, its moves
 * and its release form one touch.
 */
using Pello.Engine.Touch;
using Raylib_cs;

namespace Pello.Desktop;

/// <summary>Turns the window's mouse into one finger, and passes on the wheel and the keys.</summary>
internal sealed class WindowInput
{
    private const int MouseFinger = 0;

    private static readonly (KeyboardKey From, Key To)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.H, Key.H), (KeyboardKey.Grave, Key.Backquote),
    ];

    private Vector2? finger;

    /// <summary>
    /// The button was up again by the time its press was seen, so later movement is no part of the touch.
    /// </summary>
    private bool isClickOver;

    public void Forward(Letterbox letterbox)
    {
        // Polling empties the event queue, so the waiting click must be looked for first.
        var press = X11.PeekPress();
        Raylib.PollInputEvents();
        var pixel = press ?? Raylib.GetMousePosition();
        ForwardMouse(letterbox.ToScreen(pixel), press is not null || Raylib.IsMouseButtonPressed(MouseButton.Left));
        ForwardKeys();
    }

    private static void ForwardKeys()
    {
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            foreach (var (from, to) in Keys)
            {
                if ((int)from == pressed)
                {
                    RawInput.PressKey(to);
                }
            }
        }

        foreach (var (from, to) in Keys)
        {
            // A held key enters the queue above only once, so its repeats are asked for
            // separately.
            if (to is Key.Backspace or Key.Delete or Key.Left or Key.Right && Raylib.IsKeyPressedRepeat(from))
            {
                RawInput.PressKey(to);
            }
        }

        for (var typed = Raylib.GetCharPressed(); typed != 0; typed = Raylib.GetCharPressed())
        {
            RawInput.Type(char.ConvertFromUtf32(typed));
        }
    }

    private void ForwardMouse(Vector2 pointer, bool isPressed)
    {
        var onScreen = Vector2.Clamp(pointer, Vector2.Zero, Screen.Size);
        var isInside = onScreen == pointer;
        // A new press while a finger is still down ends the old touch first, where it last was,
        // because the pointer is already at the new press.
        if (finger is { } last && (isPressed || !Raylib.IsMouseButtonDown(MouseButton.Left)))
        {
            RawInput.Release(MouseFinger, isPressed || isClickOver ? last : onScreen);
            finger = null;
        }

        // A press on the bars around the picture starts no touch, and dragging it inside later
        // starts none either.
        if (isPressed && isInside)
        {
            RawInput.Press(MouseFinger, pointer);
            finger = pointer;
            // After a tap that is already over, the release goes out on the next call, at the
            // pressed point.
            isClickOver = !Raylib.IsMouseButtonDown(MouseButton.Left);
        }
        else if (finger is not null)
        {
            // A drag that leaves the screen slides along its edge.
            RawInput.Move(MouseFinger, onScreen);
            finger = onScreen;
        }

        if (isInside && Raylib.GetMouseWheelMove() is var notches and not 0)
        {
            RawInput.Wheel(notches, pointer);
        }
    }
}
