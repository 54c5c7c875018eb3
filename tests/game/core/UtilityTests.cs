/*
 * Checks the helper methods for lists, angles, colours, bounds, meshes, components and scrolling,
 * mostly at the edges of their ranges. The TestRun is made anew for each case and supplies the
 * engine that the spawned objects need.
 */
using ZarnGames;

namespace Pello.Tests.Game.Core;

public sealed class UtilityTests : IDisposable
{
    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void RandomPicksDrawOnlyWhenThereIsSomethingToPick()
    {
        // The generator's state is compared after the failed picks, so a pick with no candidates
        // must not use up a random number and shift later ones.
        var chance = Rng.State;
        string[] letters = ["A", "B", "A"];
        Assert.Null(letters.GetRandom(letter => letter == "Z"));
        Assert.Equal((-1, -1), (letters.GetRandomIndex(_ => false), Array.Empty<int>().GetPriorityRandomIndex()));
        Assert.Equal(chance, Rng.State);

        Assert.Equal("B", letters.GetRandomDistinct(["A"], trials: 50));
        // The window is centred on 100 of 600 draws, so an entry of priority 0 is still picked now
        // and then, though far less often than its neighbour with 5.
        Assert.InRange(Enumerable.Range(0, 600).Count(_ => new[] { 0, 5 }.GetPriorityRandomIndex() == 0), 70, 130);
    }

    [Theory]
    [InlineData("A", false, null, "B")]
    [InlineData("A", true, "C", "B")]
    [InlineData("C", false, "B", null)]
    [InlineData("C", true, "B", "A")]
    [InlineData("X", true, "C", null)]
    public void Stepping(string current, bool loop, string? previous, string? next)
    {
        string[] letters = ["A", "B", "C"];

        // At the ends the result is null without looping and wraps round with it. An unknown
        // letter has no next one even when looping, yet its previous one is then the last, C.
        Assert.Equal((previous, next), (letters.GetPrevious(current, loop), letters.GetNext(current, loop)));
    }

    [Fact]
    public void AnglesKeepTheEndsOfTheirRanges()
    {
        Vector2[] directions = [new(1, 0), new(0, 1), new(-1, 0), new(0, -1), new(1, -1), new(-1, 1), default];

        // Both ends of a range are kept: 540 becomes 180, not -180, and 360 stays 360 instead of
        // turning into 0. Values outside move by whole turns, as -190 + 360 = 170.
        Assert.Equal(
            [180, 170, 330, 360],
            [540f.ToAngle180(), (-190f).ToAngle180(), (-30f).ToAngle360(), 360f.ToAngle360()]);
        // Directions to the right give angles around 0, such as -45, while straight down gives 270
        // and not -90. The zero vector gives 180.
        Assert.Equal([0, 90, 180, 270, -45, 135, 180], directions.Select(direction => MathF.Round(direction.ToAngle())));
        Assert.Equal(-90, Vector3.Zero.AngleTo(-Vector3.UnitY), 0.001);
        // From 350 to 10 the short way leads through 360, a turn of 20 degrees, although the
        // number gets smaller.
        Assert.True(350f.IsClockwise(10));
    }

    [Fact]
    public void ColoursSurviveTheTripThroughHsvAndBlendTheShortWay()
    {
        // Grey and black have no hue of their own, so they show that the conversion copes without
        // one.
        uint[] codes = [0x8257FF80, 0xFF3D71FF, 0x52C46BFF, 0x808080FF, 0x000000FF];

        Assert.All(codes, code => Assert.Equal($"#{code:X8}", ((Color)new ColorHSV(code.ToColor())).ToString()));
        // From hue 0.9 to 0.1 the short way is 0.2 through 1, and a quarter of it gives 0.95.
        // Plain interpolation would give 0.7.
        Assert.Equal(0.95, ColorHSV.Lerp(new ColorHSV(0.9f, 1, 1), new ColorHSV(0.1f, 1, 1), 0.25f).h, 0.001);
    }

    [Theory]
    [InlineData(0, 0, 5, true)]
    [InlineData(1.5f, 0, 5, true)]
    [InlineData(3, 0, 5, false)]
    [InlineData(0, 0, -5, false)]
    public void ABoxIsVisibleWhileAnyOfItIsInView(float x, float y, float z, bool isVisible)
    {
        // The cube reaches 0.5 to each side, so at x = 1.5 it covers 1 to 2 and is partly in view.
        // At x = 3 it is wholly outside, and at z = -5 it lies behind the camera.
        var box = Cube(new Vector3(x, y, z));

        Assert.Equal(isVisible, box.IsVisibleFrom(run.Spawn<Camera>("Camera: {}")));
    }

    [Fact]
    public void ChangingOneObjectLeavesOthersWithTheSameMeshAlone()
    {
        var box = Cube(Vector3.Zero);
        var twin = box.Instantiate();

        box.ChangeMeshColor(0xFF0000FFu);
        box.Object.ScaleToBounds(Bounds.Around(Vector3.Zero, new Vector3(4, 0.25f, 4)));

        Assert.Equal((new Color(1, 0, 0), Color.White), (box.GetMeshColor(), twin.GetMeshColor()));
        // The box keeps its proportions, so the tightest side of the 4 by 0.25 by 4 bounds decides
        // and all sides become 0.25.
        Assert.Equal(new Vector3(0.25f), box.Object.GetBounds().Size);
    }

    [Fact]
    public void ACopiedComponentTakesOnlyItsAuthoredValues()
    {
        var original = run.Spawn<Sample>("Sample: { marked: 1, unmarked: 2 }");

        var copy = new SceneObject("Other").CopyComponent<Behaviour>(original);

        // The copy is asked for as a Behaviour but has the original's own type. The unmarked 2 is
        // left behind and the field keeps its default of 0.
        Assert.True(copy is Sample { Marked: 1, unmarked: 0, IsActiveAndEnabled: true });
    }

    [Theory]
    [InlineData(1000, 0.75f)]
    [InlineData(150, 0)]
    public void ScrollingCentresAnElementAsFarAsThereIsRoom(float contentWidth, float position)
    {
        var view = run.Spawn<ScrollView>($$"""
            rect: { anchor: center, size: [200, 100] }
            ScrollView: { content: Content, horizontal: true, vertical: false }
            children:
              Content:
                rect: { anchor: left, size: [{{contentWidth}}, 100] }
                children: { Tile: { rect: { anchor: left, position: [650, 0], size: 100 } } }
            """);

        // The tile's centre is at 650 + 50 = 700. To bring it to the middle of the 200 wide view
        // the content moves by 600 of the 800 there is room for, which is 0.75. Content of 150 is
        // narrower than the view, so the position stays 0.
        Assert.Equal(new Vector2(position, 0), view.GetScrollToCenter(view.Content.Children[0].Rectangle));
    }

    private static MeshRenderer Cube(Vector3 position)
    {
        // Two opposite corners are enough to give bounds of size 1, and without indices the mesh
        // has no triangles.
        var corners = new MeshData { Positions = [new(-0.5f), new(0.5f)], Normals = [default, default], Indices = [] };
        var cube = new SceneObject("Cube").Add<MeshRenderer>(renderer => renderer.Mesh = Mesh.From(corners));
        cube.Transform.Position = position;
        return cube;
    }

    /// <summary>
    /// Holds one field with the Authored attribute and one without, so that a copy can show which
    /// of them is carried over.
    /// </summary>
    private sealed class Sample : Behaviour
    {
        public int unmarked;

        [Authored] private int marked;

        public int Marked => marked;
    }
}
