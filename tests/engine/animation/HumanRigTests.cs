/*
 * Poses a skeleton and checks where its bones end up in the world. Strike spawns a figure whose
 * only state holds the given pose and runs one frame to apply it; Bone then looks up the results,
 * so it needs a figure first. The test of the head's aim spawns its own figure.
 */
using Pello.Engine.Animation;

namespace Pello.Tests.Engine.Animation;

public sealed class HumanRigTests : IDisposable
{
    private readonly TestRun run = new();
    private SceneObject figure = null!;

    public void Dispose() => run.Dispose();

    /// <summary>
    /// The hips sink, shift and turn, yet the feet must stay where legLR puts them, 0.2 to either
    /// side.
    /// </summary>
    [Fact]
    public void FeetStayPlantedAndKneesGoForwardWhileTheHipsMove()
    {
        Strike("hips: { position: [0.05, -0.3, -0.1], rotation: [20, 15, 0] }, legLR: [0.2, 0.1, 0]");
        AssertNear(new Vector3(-0.2f, 0.1f, 0), Bone("footL").Position);
        AssertNear(Vector3.UnitY, Bone("footR").Up);
        Assert.True(Bone("shinL").Position.Z > 0.2f && Bone("shinR").Position.Z > 0.2f);
    }

    [Theory]
    [InlineData("R", 1)]
    [InlineData("L", -1)]
    public void AHandGoesWithTheHeadAndFacesAsAsked(string side, int sign)
    {
        Strike($"head: [15, 25, 0], arm{side}: {{ at: [0.1, 1.6, 0.25], with: head, fingers: up, palm: in }}");
        var (head, hand) = (Bone("head"), Bone("hand" + side));
        // The point is expected in the head's space, where the height 1.6 becomes -0.07. For the
        // left hand, x is mirrored to -0.1.
        AssertNear(head.ToWorldPoint(new Vector3(0.1f * sign, 1.6f - 1.67f, 0.25f)), hand.Position);
        AssertNear(-head.Up, hand.Up, 0.15f);
        AssertNear(head.Right, hand.Right, 0.2f);
        Assert.True(Bone("forearm" + side).Position.Y < 1.45f);
    }

    [Fact]
    public void AHandIsKeptOutOfTheBody()
    {
        // The pose asks for a depth of 0.02, and the hand must be pushed out beyond 0.14.
        Strike("armR: [0, 1.22, 0.02]");
        Assert.True(Bone("handR").Position.Z > 0.14f);
    }

    /// <summary>
    /// A target at (1, 0, 1) from the head lies at 45 degrees, and half the weight gives 22.5. At
    /// (1, 0, -1) it lies at 135, which is cut to 65.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 45)]
    [InlineData(1, 0.5f, 22.5f)]
    [InlineData(-1, 1, 65)]
    public void TheHeadAimsByItsWeightAndNoFartherThanANeckGoes(float z, float weight, float yaw)
    {
        var aim = run.Spawn<HeadAim>("{ extends: characters/skeleton, HeadAim: { head: //head } }");
        figure = aim.Object;
        (aim.Target, aim.Weight) = (new SceneObject("target").Transform, weight);
        aim.Target.Position = Bone("head").Position + new Vector3(1, 0, z);
        run.Frames(5);
        Assert.Equal(yaw, Bone("head").Euler.Y, 0.1f);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.002f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, not {actual}");

    private Transform Bone(string name) => figure.Transform.FindDescendant(name)!;

    private void Strike(string pose)
    {
        figure = run.Spawn(
            "{ extends: characters/skeleton, Animator: { controller: { states: { a: { keys: { 0: { "
            + pose + " } } } } } } }");
        run.Frames();
    }
}
