using Pello.Engine.Graphics;
using Pello.Engine.Interface;
using Pello.Engine.Touch;

namespace Pello.Playtest.Playing;

/// <summary>The only way in which a scripted player affects the game: one finger on the screen, and patience.</summary>
public sealed class Hand(Playthrough game)
{
    private const int FingerId = 0;
    private const float TapSeconds = 0.06f;

    public Vector2 Position { get; private set; }
    public bool IsDown { get; private set; }
    public int Touches { get; private set; }

    /// <summary>Where something shows on the screen: a rectangle's middle, or a point of the world.</summary>
    public static Vector2 PointOf(Entity target) =>
        target.Transform is RectTransform rectangle ? rectangle.ScreenCenter : PointOf(target.Transform.Position);

    public static Vector2 PointOf(Vector3 world) => Camera.Main!.WorldToScreenPoint(world).XY();

    /// <summary>Whether a button is on the screen, uncovered, and would answer.</summary>
    public static bool CanPress(Button button) =>
        button is { IsActiveAndEnabled: true, Answers: true }
        && Screen.SafeArea.Contains(PointOf(button))
        && Pointers.TargetAt(PointOf(button)) == button.Object;

    /// <summary>Lets at least one frame pass.</summary>
    public void Wait(float seconds = 0)
    {
        var frames = MathF.Max(1, MathF.Round(seconds / game.FrameSeconds));
        for (var frame = 0; frame < frames; frame++)
        {
            game.Step();
        }
    }

    /// <summary>Waits for something, and says whether it came within the limit.</summary>
    public bool WaitUntil(Func<bool> condition, float limit = 10)
    {
        for (; limit > 0 && !condition(); limit -= game.FrameSeconds)
        {
            game.Step();
        }

        return condition();
    }

    public void Down(Vector2 point)
    {
        Up();
        (Position, IsDown) = (OnScreen(point), true);
        Touches++;
        RawInput.Press(FingerId, Position);
        Wait();
    }

    /// <summary>Slides the finger, which stays down, in a straight line.</summary>
    public void MoveTo(Vector2 point, float seconds = 0)
    {
        var (from, frames) = (Position, MathF.Max(1, MathF.Round(seconds / game.FrameSeconds)));
        for (var frame = 1; frame <= frames; frame++)
        {
            Position = OnScreen(Vector2.Lerp(from, point, frame / frames));
            RawInput.Move(FingerId, Position);
            Wait();
        }
    }

    public void Up()
    {
        if (IsDown)
        {
            IsDown = false;
            RawInput.Release(FingerId, Position);
            Wait();
        }
    }

    public void Tap(Vector2 point) => Hold(point, TapSeconds);

    public void Tap(Entity target) => Tap(PointOf(target));

    public void Hold(Vector2 point, float seconds)
    {
        Down(point);
        Wait(seconds);
        Up();
    }

    public void Drag(Vector2 from, Vector2 to, float seconds = 0.4f)
    {
        Down(from);
        MoveTo(to, seconds);
        Up();
    }

    /// <summary>Taps a field and adds to its text.</summary>
    public void Type(TextField field, string text)
    {
        Tap(field);
        RawInput.Type(text);
        Wait();
    }

    /// <summary>Taps a button if it can be pressed, and says whether it could.</summary>
    public bool Press(Button? button)
    {
        if (!button.IsAlive() || !CanPress(button))
        {
            return false;
        }

        Tap(button);
        return true;
    }

    /// <summary>Presses the button of that name anywhere under <paramref name="root"/>.</summary>
    public bool Press(Entity root, string name) =>
        Press(root.AllInChildren<Button>().Find(button => button.Object.Name == name));

    private static Vector2 OnScreen(Vector2 point) => Vector2.Clamp(point, Vector2.Zero, Screen.Size);
}
