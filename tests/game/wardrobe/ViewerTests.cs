/*
 * Tests the picture of the character in the wardrobe: turning by drag, zooming by wheel or pinch,
 * and poking. Input goes in as raw screen points, and where a point lies decides who receives it,
 * the menu sheet or the picture. Results are read from the turntable, the virtual camera and the
 * animator of the wardrobe's model.
 */
using Pello.Engine.Animation;
using Pello.Playtest.Playing;
using ZarnGames;
using static Pello.Tests.Game.Wardrobe.FittingRoom;

namespace Pello.Tests.Game.Wardrobe;

public sealed class ViewerTests
{
    /// <summary>
    /// A point low on the screen that the menu covers, so a drag from here must not reach the
    /// picture.
    /// </summary>
    private static readonly Vector2 OnSheet = new(60, 100);
    private static readonly Vector2 BesideHer = new(200, 1200);

    [Fact]
    public void OnlyADragOnThePictureTurnsHer()
    {
        using var room = new FittingRoom();
        var turntable = Model.FindInChildren<CharacterUpgradeRotateController>()!.Transform;
        room.Hand.Drag(OnSheet, OnSheet + new Vector2(150, 0));
        Assert.Equal(Quaternion.Identity, turntable.LocalRotation);

        // The camera looks along -z, so the screen's right is -x.
        room.Hand.Drag(BesideHer, BesideHer + new Vector2(150, 0));
        // An x of -0.5 is a turn of 30 degrees, so the drag must turn her at least that far
        // towards the right of the screen.
        Assert.InRange(turntable.Forward.X, -1, -0.5f);
    }

    [Fact]
    public void TheZoomGoesTowardsThePinchedHeightAndAllTheWayBack()
    {
        using var room = new FittingRoom();
        var camera = Model.FindInChildren<VirtualCamera>()!;
        // Vectors are copied here, so these keep the starting view while the camera moves.
        var (offset, aim) = (camera.FollowOffset, camera.Follow!.Position);
        var head = new Vector2(Screen.Width / 2, 1700);

        Wheel(3, OnSheet);
        Wheel(-3, head);
        Assert.Equal(offset, camera.FollowOffset);

        Wheel(30, head);
        // Thirty notches go well past the range, so the zoom stops at its near end, where the
        // offset is zero and the camera sits on its follow point. That point has risen towards the
        // head.
        Assert.Equal(Vector3.Zero, camera.FollowOffset);
        Assert.InRange(camera.Follow.Position.Y - aim.Y, 0.7f, 1.2f);
        // Zooming over her must not be taken for a poke, which would change the animation.
        Assert.Equal("fitting", Model.FindInChildren<Animator>()!.State(0).Name);

        Wheel(-30, BesideHer);
        // The zoom ends at the starting aim even though this wheel is turned at a different
        // height.
        Assert.Equal((offset, aim), (camera.FollowOffset, camera.Follow.Position));

        void Wheel(float notches, Vector2 point)
        {
            RawInput.Wheel(notches, point);
            // The zoom glides to its target, so each turn is given time to finish before anything
            // is read.
            room.Hand.Wait(0.7f);
        }
    }

    // The engine's pinch, which offers each frame's spread once, says how far the zoom should have gone.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TwoMovingFingersZoomOnceAFrame(bool byWheel)
    {
        using var room = new FittingRoom();
        var camera = Model.FindInChildren<VirtualCamera>()!;
        var offset = camera.FollowOffset;
        var zoom = 1f;
        // The measuring pinch must also hear fingers that start over the interface, or it would
        // miss the gesture made on the picture.
        room.Game.Game.Run.Library.Add("inline-pinch.yaml", "Pinch: { use: { IgnoreStartedOverInterface: false } }");
        // Works out the expected zoom beside the real one: a share of 0.2 takes it from 1 to 0.9.
        Content.Load<SceneObject>("inline-pinch").Instantiate().Get<Pinch>()
            .OnPinch.AddListener(share => zoom = Math.Clamp(zoom - share * 0.5f, 0, 1));
        var head = new Vector2(Screen.Width / 2, 1700);
        if (byWheel)
        {
            RawInput.Wheel(1, head);
        }
        else
        {
            RawInput.Press(1, head - new Vector2(50, 0));
            RawInput.Press(2, head + new Vector2(50, 0));
            room.Hand.Wait();
            // Both fingers move before the next frame is played, so the spread grows from 100 to
            // 120 pixels in one step.
            RawInput.Move(1, head - new Vector2(60, 0));
            RawInput.Move(2, head + new Vector2(60, 0));
            room.Hand.Wait();
            RawInput.Release(1, head - new Vector2(60, 0));
            RawInput.Release(2, head + new Vector2(60, 0));
        }

        room.Hand.Wait(0.7f);
        Assert.InRange(zoom, 0.8f, 0.95f);
        // Handling the spread once for each finger would zoom about twice as far and miss this
        // narrow tolerance.
        Assert.Equal(offset.Length() * zoom, camera.FollowOffset.Length(), 0.001f);
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("secret")]
    public void APokeStartlesHerAndSheGoesBackToPosing(string level)
    {
        using var room = new FittingRoom(season: level);
        var animator = Model.FindInChildren<Animator>()!;
        room.Hand.Tap(Hand.PointOf(room.Menu.FindInChildren<UIPokeTrigger>()!));
        // The poke must start with the tap itself, so no extra wait comes before this check.
        Assert.Equal("poke", animator.State(0).Name);
        room.Game.Until(() => animator.State(0).Name == "fitting");
    }
}
