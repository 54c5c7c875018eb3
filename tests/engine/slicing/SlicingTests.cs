/*
 * Cuts meshes and scene objects with planes and checks the pieces by geometry alone. The first two
 * tests call MeshSlicer.Split on raw mesh data and rely on AssertClosed and on volumes, so they
 * hold however the cut is triangulated. The last two go through Sliceable.Slice, which hands its
 * outcome to a callback. Spawn builds the object from a shape text within a TestRun that the
 * calling test disposes.
 */
using Pello.Engine.Graphics;
using Pello.Engine.Physics;
using Pello.Engine.Slicing;

namespace Pello.Tests.Engine.Slicing;

public sealed class SlicingTests
{
    private const string Cube = "{ box: [1, 1, 1], round: 0 }";
    private const string Horseshoe =
        "{ extrude: [[-1, -1], [1, -1], [1, 1], [0.5, 1], [0.5, -0.5], [-0.5, -0.5], [-0.5, 1], [-1, 1]], depth: 1 }";

    [Theory]
    [InlineData(Cube, 1, 1, 0, 0)] // Through its corners.
    [InlineData("{ sphere: 0.5 }", 0, 1, 0, 0)] // Along a ring of vertices.
    [InlineData("{ sphere: 0.5 }", 0, 0, -1, 0.2f)]
    [InlineData(Horseshoe, 0, 1, 0, -0.3f)] // Two outlines.
    [InlineData(Horseshoe, 0, 0.1f, 1, 0.1f)] // A concave one.
    public void HalvesAreClosedAndAddUpToTheWhole(string shape, float x, float y, float z, float offset)
    {
        using var run = new TestRun();
        var whole = Spawn(run, shape).Get<MeshRenderer>().Mesh!.Data;
        // A point p lies on the plane where dot(normal, p) + offset is 0, so (0, 1, 0) with -0.3
        // cuts at y = 0.3, through both legs of the horseshoe.
        var plane = new Plane(new Vector3(x, y, z).Normalized(), offset);

        var (behind, before) = MeshSlicer.Split(whole, plane, new CapStyle())!.Value;

        Assert.All(behind.Positions, point => Assert.True(Plane.DotCoordinate(plane, point) < 1e-4f));
        Assert.All(before.Positions, point => Assert.True(Plane.DotCoordinate(plane, point) > -1e-4f));
        Assert.Equal(MeshSlicer.Volume(whole), MeshSlicer.Volume(behind) + MeshSlicer.Volume(before), 0.002f);
        AssertClosed(behind);
        AssertClosed(before);
        // The cap starts at the second section. On the piece behind the plane it has to face along
        // the plane's normal, out of the solid.
        Assert.All(
            behind.Indices[behind.Sections[1].FirstIndex..],
            i => Assert.True(Vector3.Dot(plane.Normal, behind.Normals[i]) > 0.99f));
    }

    [Fact]
    public void PiecesStayClosedWhenCutAgainAndAgain()
    {
        using var run = new TestRun();
        var pieces = new List<MeshData> { Spawn(run, "{ sphere: [0.8, 0.4, 0.4] }").Get<MeshRenderer>().Mesh!.Data };
        // The fixed seed repeats the same eight planes in each run, so a failure can be
        // reproduced.
        var chance = new Random(1);
        float Any() => chance.NextSingle() - 0.5f;

        for (var cut = 0; cut < 8; cut++)
        {
            var plane = new Plane(new Vector3(Any(), Any(), Any()).Normalized(), Any() / 2);
            // Split gives null when the plane misses a piece. The pattern then fails and the piece
            // is kept whole.
            pieces = [.. pieces.SelectMany<MeshData, MeshData>(
                piece => MeshSlicer.Split(piece, plane, new CapStyle()) is var (a, b) ? [a, b] : [piece])];
        }

        // Without this count the test would also pass if no plane had cut anything.
        Assert.True(pieces.Count > 20);
        Assert.All(pieces, AssertClosed);
    }

    [Theory]
    [InlineData(0.7f)]
    [InlineData(0.5f)]
    [InlineData(-0.5f)]
    [InlineData(0.49f)]
    public void APlaneThatMissesOrGrazesCutsNothing(float x)
    {
        using var run = new TestRun();
        var cube = Spawn(run, Cube);
        var mesh = cube.Get<MeshRenderer>().Mesh;
        SliceResult? result = null;

        // The cube reaches from -0.5 to 0.5, so 0.7 misses it, 0.5 and -0.5 touch a face, and 0.49
        // would leave a sliver 0.01 thick, which also counts as no cut.
        cube.Slice(new Plane(Vector3.UnitX, -x), outcome => result = outcome);

        Assert.False(result!.Value.Sliced);
        Assert.Same(mesh, Assert.Single(Scenes.FindAll<Sliceable>()).Get<MeshRenderer>().Mesh);
    }

    [Fact]
    public void AnObjectIsCutWhereThePlaneMeetsItInTheWorld()
    {
        using var run = new TestRun();
        var cube = Spawn(run, Cube);
        (cube.Transform.Position, cube.Transform.LocalEuler) = (new Vector3(10, 0, 0), new Vector3(0, 90, 0));
        cube.Transform.LocalScale = new Vector3(2);
        SliceResult result = default;

        // Scaled by 2 around x = 10, the cube spans 9 to 11. Cutting at 10.5 leaves a piece 1.5
        // wide and one from 10.5 to 11, centred on 10.75. The plane has to be carried into the
        // turned and scaled local space first.
        cube.Slice(new Plane(Vector3.UnitX, -10.5f), outcome => result = outcome);

        Assert.True(result.Sliced);
        Assert.Equal(1.5f, result.Negative.Get<MeshCollider>().Bounds.Size.X, 0.001f);
        Assert.Equal(10.75f, result.Positive.Get<MeshCollider>().Bounds.Center.X, 0.001f);
    }

    private static Sliceable Spawn(TestRun run, string shape) => run.Spawn<Sliceable>(
        $"{{ Sliceable: {{}}, MeshCollider: {{}}, MeshRenderer: {{ mesh: {{ Model: {{ parts: [{shape}] }} }} }} }}");

    /// <summary>The areas of a closed surface, each along its normal, cancel out.</summary>
    private static void AssertClosed(MeshData mesh)
    {
        // Each cross product is twice a triangle's area, so a missing 1 by 1 cap would leave a sum
        // of length 2.
        var sum = mesh.Indices.Select(index => mesh.Positions[index]).Chunk(3)
            .Aggregate(
                Vector3.Zero,
                (area, corners) => area + Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]));
        Assert.InRange(sum.Length(), 0, 0.002f);
    }
}
