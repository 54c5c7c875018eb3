using Pello.Engine.Interface;

namespace Pello.Engine.Touch;

public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Space,
    H,
    Backquote,
}

/// <summary>The keyboard. A text field that is being edited takes every key.</summary>
public sealed class Keys
{
    private readonly Dictionary<Key, long> pressedInFrame = [];

    /// <summary>Whether the key went down in this frame. Space, H and backquote need a development run.</summary>
    public static bool WasPressed(Key key) =>
        PerRun<Keys>.Value.pressedInFrame.TryGetValue(key, out var frame) && frame == Time.Frame;

    internal void Press(Key key)
    {
        if (PerRun<TextFocus>.Value.Field is { } field)
        {
            field.Press(key);
        }
        else if (App.IsDevelopment || key is not (Key.Space or Key.H or Key.Backquote))
        {
            pressedInFrame[key] = Time.Frame;
        }
    }
}
