/*
 * Checks rotation conventions, reparenting and anchored rectangles. The rotation test calls the
 * maths alone; the other two spawn a small tree in a TestRun, change it and compare the resulting
 * numbers.
 */
namespace Pello.Tests.Engine;

public sealed class TransformTests
{
    [Fact]
    public void PositiveYawTurnsRightAndAnglesReadBackPositive()
    {
        var rotation = Rotations.FromEuler(-20, 90, -5);
        Assert.Equal(1, Rotations.FromEuler(0, 90, 0).Rotate(Vector3.UnitZ).X, 4);
        // Angles read back between 0 and 360, so -20 becomes 340 and -5 becomes 355.
        Assert.True(Vector3.Distance(new Vector3(340, 90, 355), rotation.ToEuler()) < 0.01f);
        // A negative pitch looks up: -45 with a yaw of 90 points along (1, 1, 0).
        Assert.Equal(0, Rotations.Angle(Rotations.FromEuler(-45, 90, 0), Rotations.Looking(new Vector3(1, 1, 0))));
    }

    [Theory]
    [InlineData(2, 6)]
    [InlineData(0, 3)]
    public void LeavingAParentKeepsTheWorldPoseAndNeverLosesTheScale(float parentScale, float expectedScale)
    {
        using var run = new TestRun();
        var child = run.Spawn($$"""
            { position: [1, 0, 0], rotation: [0, 90, 0], scale: {{parentScale}}, children: { B: { position: [0, 0, 1], scale: 3 } } }
            """).Transform.Children[0];
        child.SetParent(null);
        // The parent's yaw turns the child's z offset into x, and its scale stretches it: 1 + 2 =
        // 3, or 1 + 0 = 1.
        Assert.Equal(1 + parentScale, child.LocalPosition.X, 4);
        Assert.Equal(90, child.LocalEuler.Y, 2);
        // World scale is 2 * 3 = 6. Under a parent of scale 0 it would be 0 and the child would
        // vanish for good, so its own 3 is kept.
        Assert.Equal(new Vector3(expectedScale), child.LocalScale);
    }

    [Fact]
    public void RectanglesFollowTheirAnchorsWhenTheParentIsResized()
    {
        using var run = new TestRun();
        var card = run.Spawn("""
            rect: { anchor: bottom-left, size: [400, 200] }
            children:
              Header: { rect: { anchor: fill-top, size: [0, 50], margin: [10, 0, 30, 0] } }
              Close: { rect: { anchor: top-right, position: [-5, -5], size: 20 } }
            """).Rectangle;
        card.Size = new Vector2(600, 300);
        var (header, close) = (card.Children[0].Rectangle, card.Children[1].Rectangle);
        // The margins leave 600 - 10 - 30 = 560 in width, and the top strip starts at 300 - 50 =
        // 250, as y points up.
        Assert.Equal(new Rect(10, 250, 560, 50), header.WorldRect);
        // The top right corner sits 5 inside (600, 300), so the lower left one is at 595 - 20 and
        // 295 - 20.
        Assert.Equal(new Rect(575, 275, 20, 20), close.WorldRect);

        close.Position = new Vector3(500, 300, 0);
        // The anchored position is measured from the anchor at (600, 300).
        Assert.Equal(new Vector2(-100, 0), close.AnchoredPosition);
    }
}
