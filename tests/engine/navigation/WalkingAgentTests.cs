/*
 * Checks how a walking agent gets round obstacles and how its walk ends. Both tests spawn their
 * objects from YAML text, set a destination and step frames until HasArrived. xUnit builds the
 * class anew for each case, so no two cases share a run.
 */
using Pello.Engine.Navigation;

namespace Pello.Tests.Engine.Navigation;

public sealed class WalkingAgentTests : IDisposable
{
    private readonly TestRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void ItGoesRoundFurnitureThatStandsTogetherByTheShorterSide()
    {
        run.Spawn<Obstacle>("{ position: [0, 0, 2], Obstacle: { size: [2, 1] } }");
        run.Spawn<Obstacle>("{ position: [2, 0, 2], rotation: [0, 90, 0], Obstacle: { size: [1, 2] } }");
        var agent = run.Spawn<WalkingAgent>("WalkingAgent: { radius: 0.3 }");
        agent.Transform.Position = new Vector3(0.5f, 0, 0);
        agent.Destination = new Vector3(0.5f, 0, 4);
        run.Until(() =>
        {
            var at = agent.Transform.Position;
            // Together the obstacles fill x -1 to 3 and z 1.5 to 2.5. With radius 0.3 the agent's
            // centre must keep out of z 1.2 to 2.8 unless x is below -1.3; from x 0.5 the left end
            // is nearer, 1.5 against 2.5.
            Assert.True(at.Z is < 1.21f or > 2.79f || at.X < -1.29f, $"walked through {at}");
            Assert.True(agent.Velocity.Length() <= agent.MaxSpeed + 0.01f);
            return agent.HasArrived;
        });
        Assert.Equal(agent.Destination, agent.Transform.Position);
    }

    [Theory]
    [InlineData(0, 0)] // where it stands
    [InlineData(0, 2)] // inside an obstacle
    [InlineData(0, 2.55f)] // right behind one
    [InlineData(0, -3)] // at its back
    public void ItAlwaysArrivesButNeverAtOnce(float x, float z)
    {
        run.Spawn<Obstacle>("{ position: [0, 0, 2], Obstacle: { size: [2, 1] } }");
        var agent = run.Spawn<WalkingAgent>("WalkingAgent: {}");
        agent.Destination = new Vector3(x, 0, z);
        // Even a destination underfoot needs a frame to pass before it counts as reached.
        Assert.False(agent.HasArrived);
        run.Until(() => agent.HasArrived);
        Assert.Equal((agent.Destination, Vector3.Zero), (agent.Transform.Position, agent.Velocity));
    }
}
