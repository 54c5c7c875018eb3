/*
 * Checks ray queries, triggers and the movement of rigid bodies against values worked out from the
 * shapes. Colliders are spawned from YAML into a run that belongs to one test case. Rays are cast
 * at once, while bodies and triggers need frames, so those tests step time or wait for a state
 * such as IsResting. TriggerDiary records trigger calls as text so that their order can be
 * matched.
 */
using Pello.Engine.Graphics;
using Pello.Engine.Physics;
using Pello.Engine.Tweening;

namespace Pello.Tests.Engine.Physics;

public sealed class PhysicsTests : IDisposable
{
    private const string Floor = "{ position: [0, -0.05, 0], BoxCollider: { size: [60, 0.1, 60] } }";

    private static readonly Ray Ahead = new(Vector3.Zero, Vector3.UnitZ);

    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    [Theory]
    [InlineData("scale: 2, BoxCollider: {}", 4f)]
    [InlineData("rotation: [0, 45, 0], BoxCollider: {}", 4.293f)]
    [InlineData("SphereCollider: { radius: 1, center: [0.6, 0, 0] }", 4.2f)]
    [InlineData("SphereCollider: { radius: 1, center: [0.8, 0.8, 0] }", null)]
    [InlineData("rotation: [90, 0, 0], CapsuleCollider: { height: 3, isTrigger: true }", 3.5f)]
    [InlineData("BoxCollider: { size: 20 }", null)]
    [InlineData("BoxCollider: { enabled: false }", null)]
    public void ARayMeetsTheSurface(string collider, float? distance)
    {
        run.Spawn<Collider>($"{{ position: [0, 0, 5], {collider} }}");
        // A miss becomes -1 on both sides, a distance no hit can have, so one comparison serves
        // both results.
        Assert.Equal(distance ?? -1, Raycasts.First(Ahead)?.Distance ?? -1, 0.002f);
    }

    [Fact]
    public void ARayKeepsToItsMaskItsLengthAndAMeshsTriangles()
    {
        var far = run.Spawn<Collider>("{ position: [0, 0, 9], layer: Gift, BoxCollider: {} }");
        var near = run.Spawn<MeshCollider>("{ position: [-0.2, -0.2, 5], MeshCollider: {} }");
        Vector3[] corners = [default, Vector3.UnitY, Vector3.UnitX];
        near.Mesh = Mesh.From(new() { Positions = corners, Normals = [], Indices = [0, 1, 2] });
        Assert.Equal([near, far], Raycasts.All(Ahead).Select(hit => hit.Collider));
        Assert.Equal(far, Raycasts.First(Ahead, LayerMask.Of("Gift"))?.Collider);
        // Inside the triangle's bounds but outside the triangle: in the mesh's own space the ray
        // is at (0.6, 0.6), and the slanted edge lies where x + y = 1. The first ray is at (0.2,
        // 0.2), inside.
        Assert.Equal(far, Raycasts.First(Ahead with { Origin = new Vector3(0.4f, 0.4f, 0) })?.Collider);
        Assert.Null(Raycasts.First(Ahead, maxDistance: 4));
    }

    [Fact]
    public void ATriggerNoticesWhatATweenCarriesThroughIt()
    {
        var zone = run.Spawn<Collider>("BoxCollider: { isTrigger: true }").Object.Add<TriggerDiary>();
        var ball = run.Spawn<Collider>("{ position: [-3, 0, 0], SphereCollider: {} }").Object.Add<TriggerDiary>();
        ball.Transform.TweenX(3, 1);
        run.Seconds(1);
        // One enter, at least one stay and one exit, although neither object has a rigid body.
        // Both sides must be told the same.
        Assert.Matches("^enter (stay )+exit $", zone.Text);
        Assert.Equal(zone.Text, ball.Text);
    }

    [Theory]
    [InlineData("BoxCollider: { size: 0.4 }", 0.2f)]
    [InlineData("BoxCollider: { size: [0.3, 0.02, 0.2] }", 0.01f)]
    [InlineData("SphereCollider: { radius: 0.1 }", 0.1f)]
    [InlineData("CapsuleCollider: { radius: 0.05, height: 0.4 }", 0.05f)]
    public void AThrownBodyComesToRestFlatOnAThinFloorAndFallsOnWhenThatGoes(string collider, float height)
    {
        var floor = run.Spawn<Collider>(Floor);
        var body =
            run.Spawn<RigidBody>($"{{ position: [0, 3, 0], rotation: [20, 10, 35], RigidBody: {{}}, {collider} }}");
        body.AddImpulse(new Vector3(2, -6, 0));
        body.AddTorque(new Vector3(0, 500, 500));
        run.Until(() => body.IsResting);
        // The floor's top is at y 0, so the height is half the thickness of the side the body lies
        // on: 0.01 for the plate, and the capsule's radius because it must lie down instead of
        // standing.
        Assert.Equal(height, body.Transform.Position.Y, 0.008f);
        // The body is at rest here, so it must notice that its support has gone and start to fall
        // again.
        floor.Object.SetActive(false);
        run.Seconds(1);
        Assert.True(body.Transform.Position.Y < -3);
    }

    [Fact]
    public void ABodyHangsWhileKinematicThenBouncesLowerAndStacks()
    {
        run.Spawn<Collider>(Floor);
        run.Spawn<RigidBody>("{ position: [0, 0.5, 0], RigidBody: {}, BoxCollider: {} }");
        var body = run.Spawn<RigidBody>(
            "{ position: [0.1, 3, 0], RigidBody: { isKinematic: true, bounciness: 0.5 }, BoxCollider: { size: 0.5 } }");
        // A kinematic body ignores the impulse and gravity, so its height is still exactly 3 a
        // second later.
        body.AddImpulse(Vector3.One);
        run.Seconds(1);
        Assert.Equal(3, body.Transform.Position.Y);
        body.IsKinematic = false;
        run.Until(() => body.Velocity.Y > 1);
        // The fall is from 3 to 1.25. With a gravity of 9.81 it would end at about 5.9, and a
        // bounciness of 0.5 would send the body back at about 2.9.
        Assert.InRange(body.Velocity.Y, 2, 3.2f);
        run.Until(() => body.IsResting);
        // The lower box's top is at 1 and half of this body is 0.25.
        Assert.Equal(1.25f, body.Transform.Position.Y, 0.02f);
    }

    private sealed class TriggerDiary : Behaviour, ITriggerListener
    {
        public string Text { get; private set; } = "";

        public void OnTriggerEnter(Collider other) => Text += "enter ";

        public void OnTriggerStay(Collider other) => Text += "stay ";

        public void OnTriggerExit(Collider other) => Text += "exit ";
    }
}
