/*
 * Feeds raw fingers, wheel and keys into a running engine and checks what reaches the listeners.
 * The constructor spawns the main camera, ten units back from the origin where the test objects
 * appear, so a touch at Middle meets them. Input is queued through RawInput or the run's Tap and
 * Drag, and handled as frames run. Most tests write what they hear into one list, whose order is
 * part of the check.
 */
using Pello.Engine.Interface;
using Pello.Engine.Touch;
using Pello.Tests.Engine.Interface;
using static Pello.Tests.Engine.Interface.Screens;

namespace Pello.Tests.Engine.Touch;

public sealed class TouchTests : IDisposable
{
    private const string Cube = "BoxCollider: { size: 2 }, Selectable: {}";

    /// <summary>
    /// xUnit creates a new instance for each test case, so the run and the list start fresh each
    /// time.
    /// </summary>
    private readonly TestRun run = new();
    private readonly List<string> heard = [];

    public TouchTests() => run.Spawn("{ tag: MainCamera, position: [0, 0, -10], Camera: {} }");

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData(0, 2, "tap")]
    [InlineData(300, 10, "swipe")]
    [InlineData(0, 60, null)]
    [InlineData(300, 60, null)]
    public void AFingerReportsEveryFrameAlsoOverTheInterface(float distance, int frames, string? gesture)
    {
        // An image over the full screen must not keep the finger events from arriving, unlike
        // selection, which the interface does block.
        run.Show("{ rect: { anchor: fill }, Image: {} }");
        var moved = Vector2.Zero;
        Fingers.Down += _ => heard.Add("down");
        Fingers.Updated += _ => heard.Add("update");
        Fingers.Updated += finger => moved += finger.Delta;
        Fingers.Up += _ => heard.Add("up");
        Fingers.Tapped += _ => heard.Add("tap");
        Fingers.Swiped += _ => heard.Add("swipe");
        run.Drag(Middle, new Vector2(distance, 0), frames);
        run.Frames(3);
        // Whether a gesture follows depends on time as well as distance: 300 pixels in 10 frames
        // is a swipe, the same way in 60 frames is nothing. The gesture comes after the up.
        string[] ending = gesture is null ? ["up"] : ["up", gesture];
        // Two more updates arrive than the drag has frames, so a drag of 2 frames gives 4.
        Assert.Equal(["down", .. Enumerable.Repeat("update", frames + 2), .. ending], heard);
        Assert.Equal(distance, moved.X, 0.01f);
        Assert.Empty(Fingers.All);
    }

    [Fact]
    public void TapsQueuedInOneFrameAllArriveThoughAListenerThrows()
    {
        // The faulty listener is registered first, so the second one hears the taps only if each
        // listener's failure is caught by itself. Two taps give two errors.
        Fingers.Tapped += _ => throw new InvalidOperationException("faulty listener");
        Fingers.Tapped += finger => heard.Add($"{finger.Position.X}");
        RawInput.Tap(new Vector2(1));
        RawInput.Tap(new Vector2(2));
        run.Frames(4);
        Assert.Equal(["1", "2"], heard);
        Assert.Equal(2, run.TakeErrors().Count);
    }

    [Fact]
    public void TheWheelPinchesWithoutTappingOrSelecting()
    {
        var scale = 1f;
        // The shares multiply, so a pinch that is spread over several frames compounds to the
        // total of 1.32.
        run.Spawn<Pinch>("Pinch: {}").OnPinch.AddListener(share => scale *= 1 + share);
        // The cube lies under the wheel's position and would be selected if the wheel acted as an
        // ordinary touch.
        run.Spawn($"{{ {Cube} }}");
        Selectable.AnySelected += (_, _) => heard.Add("selected");
        Fingers.Tapped += _ => heard.Add("tap");
        RawInput.Wheel(2, Middle);
        run.Seconds(1);
        Assert.Equal(1.32f, scale, 0.01f);
        Assert.Empty(heard);
        Assert.Empty(Fingers.All);
    }

    [Fact]
    public void ASelectableFiresOnEveryTouchUnlessTheInterfaceHidesIt()
    {
        var selectable = run.Spawn<Selectable>($"{{ {Cube} }}");
        // Listeners run before the selection changes, so they read the state from before the
        // touch. The object's own listener comes before the static one.
        selectable.OnSelected.AddListener(_ => heard.Add($"{selectable.IsSelected}"));
        Selectable.AnySelected += (picked, _) => heard.Add($"any {picked.IsSelected}");
        run.Tap(Middle);
        // The second tap still reads False, because the first selection ended with its finger. It
        // now stays selected, so the third tap reads True.
        selectable.DeselectOnUp = false;
        run.Tap(Middle);
        run.Tap(Middle);
        // The corner tap misses the cube and the last tap is covered by the image, so neither adds
        // to the list.
        run.Tap(Vector2.Zero);
        run.Show("{ rect: { anchor: fill }, Image: {} }");
        run.Tap(Middle);
        Assert.Equal(["False", "any False", "False", "any False", "True", "any True"], heard);
    }

    [Fact]
    public void ADraggedThingStaysUnderTheFinger()
    {
        var cube = run.Spawn($"{{ {Cube}, Draggable: {{}} }}");
        run.Drag(Middle, new Vector2(300, -200));
        var seen = Pello.Engine.Graphics.Camera.Main!.WorldToScreenPoint(cube.Transform.Position).XY();
        Assert.True(Vector2.Distance(Middle + new Vector2(300, -200), seen) < 1);
    }

    [Fact]
    public void ADialCountsPastHalfATurnAndLandsExactlyOnItsLimit()
    {
        var dial = run.Spawn<Dial>($"{{ {Cube}, Dial: {{ clamp: true }} }}");
        // The press is straight above the middle, which is where CircleClockwise has its zero.
        RawInput.Press(0, Middle + new Vector2(0, 100));
        run.Frames();
        CircleClockwise(0, 270);
        // A finger's position alone cannot tell 270 degrees clockwise from 90 the other way, so
        // the dial has to add up the steps between frames.
        Assert.Equal(270, dial.Angle, 0.1f);
        Assert.Equal(-1, dial.Transform.Up.X, 0.01f);
        CircleClockwise(270, 450);
        // The finger goes on to 450, but the clamp stops the dial at 360, compared here without
        // tolerance.
        Assert.Equal(360, dial.Angle);

        void CircleClockwise(int from, int to)
        {
            for (var degrees = from; degrees <= to; degrees += 18)
            {
                // SinCosPi takes half turns. Sine as x and cosine as y start at the top and run
                // clockwise, in steps of 18 degrees with a frame after each.
                var (sin, cos) = float.SinCosPi(degrees / 180f);
                RawInput.Move(0, Middle + new Vector2(sin, cos) * 100);
                run.Frames();
            }
        }
    }

    [Fact]
    public void AButtonInTheWorldIsClickedWhereTheCameraShowsIt()
    {
        var button = run.Spawn<Button>("""
            rect: { size: [200, 100] }
            rotation: [0, 30, 0]
            scale: 0.005
            Canvas: { mode: World }
            Image: {}
            Button: {}
            """);
        button.Transform.Position = new Vector3(1, 2, 0);
        button.OnClick.AddListener(() => heard.Add("pressed"));
        // The button was moved away from the origin, so this tap misses it. Only the tap on its
        // projected centre may count.
        run.Tap(Middle);
        run.Tap(button.Rectangle.ScreenCenter);
        Assert.Single(heard);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShortcutsOnlyArriveInDevelopment(bool development)
    {
        run.Restart(configure: options => options with { IsDevelopment = development });
        var pressed = (false, false);
        // Both values are overwritten in each update, so the second frame shows that a press lasts
        // for one frame only.
        FrameLoop.Subscribe(FramePhase.Update, () => pressed = (Keys.WasPressed(Key.Escape), Keys.WasPressed(Key.Space)));
        RawInput.PressKey(Key.Escape);
        RawInput.PressKey(Key.Space);
        run.Frames();
        // Escape arrives in both modes, Space only in development.
        Assert.Equal((true, development), pressed);
        run.Frames();
        Assert.Equal((false, false), pressed);
    }
}
