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

    private bool isDown;

    public void Forward(Letterbox letterbox)
    {
        ForwardMouse(letterbox.ToScreen(Raylib.GetMousePosition()));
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

    // A touchpad's tap can begin and end between two frames. The button's state then shows nothing, but the window
    // library has taken it for a very fast swipe.
    private static bool WasClickedBetweenFrames() => Raylib.GetGestureDetected() is
        Gesture.SwipeLeft or Gesture.SwipeRight or Gesture.SwipeUp or Gesture.SwipeDown;

    private void ForwardMouse(Vector2 pointer)
    {
        var onScreen = Vector2.Clamp(pointer, Vector2.Zero, Screen.Size);
        var isInside = onScreen == pointer;
        if (!isDown && isInside && (Raylib.IsMouseButtonPressed(MouseButton.Left) || WasClickedBetweenFrames()))
        {
            isDown = true;
            RawInput.Press(MouseFinger, pointer);
        }
        else if (isDown && Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            RawInput.Move(MouseFinger, onScreen);
        }
        else if (isDown)
        {
            isDown = false;
            RawInput.Release(MouseFinger, onScreen);
        }

        if (isInside && Raylib.GetMouseWheelMove() is var notches and not 0)
        {
            RawInput.Wheel(notches, pointer);
        }
    }
}
