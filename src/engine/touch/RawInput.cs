namespace Pello.Engine.Touch;

/// <summary>
/// Where the window, tests and scripted players feed input in. It takes effect at the start of the next step, in
/// order; a finger is on the screen for at least one step. <see cref="InputRecording"/> keeps it to be played again.
/// </summary>
public static class RawInput
{
    public static void Press(int finger, Vector2 position) => Post(new InputEvent(InputKind.Press, finger, position));

    public static void Move(int finger, Vector2 position) => Post(new InputEvent(InputKind.Move, finger, position));

    public static void Release(int finger, Vector2 position) => Post(new InputEvent(InputKind.Release, finger, position));

    /// <summary>A press and, a frame later, a release.</summary>
    public static void Tap(Vector2 position)
    {
        Press(0, position);
        Release(0, position);
    }

    /// <summary>Scrolls the scroll view under the point; elsewhere it pinches, outwards when positive.</summary>
    public static void Wheel(float notches, Vector2 position) =>
        Post(new InputEvent(InputKind.Wheel, Position: position, Notches: notches));

    public static void PressKey(Key key) => Post(new InputEvent(InputKind.Key, Key: key));

    public static void Type(string text) => Post(new InputEvent(InputKind.Text, Text: text));

    private static void Post(InputEvent input) => PerRun<TouchScreen>.Value.Post(input);
}

internal enum InputKind
{
    Press,
    Move,
    Release,
    Wheel,
    Key,
    Text,
}

/// <param name="Due">The first step that may see it; 0 until it is posted.</param>
internal readonly record struct InputEvent(
    InputKind Kind,
    int Finger = 0,
    Vector2 Position = default,
    float Notches = 0,
    Key Key = default,
    string Text = "",
    int Due = 0);
