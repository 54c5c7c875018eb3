/*
 * Runs the character AI through rounds of choosing a point and checks the point taken, its
 * distance and the points left in the running. The points lie at known distances from the origin,
 * and both their availability and the asked animation change between rounds.
 */
using ZarnGames.Story.CharacterSystem;

namespace Pello.Tests.Game.Characters;

public sealed class PointChoiceTests
{
    [Fact]
    public void TheNearestFreePointThatServesTheAnimationIsChosenAndTheFirstOfTwoAsNear()
    {
        using var run = new TestRun();
        var cast = run.Spawn<CharacterService>("CharacterService: {}");
        Point At(float x, float z, string refs) =>
            run.Spawn<Point>($"{{ position: [{x}, 0, {z}], Point: {{ onStand: true, referenceIDs: [{refs}] }} }}");
        var here = run.Spawn<Point>("Point: { onStand: true, spawnID: '', referenceIDs: wave }");
        var (three, five, alsoThree, far, taken, other) =
            (At(3, 0, "wave"), At(5, 0, "wave"), At(0, -3, "wave"), At(100, 0, "wave"), At(1, 0, "wave"), At(2, 0, "sit"));
        taken.IsAvailable = false;
        var ai = run.Spawn<CharacterAiController>("CharacterAiController: {}");
        ai.SetPoints(cast.Points, "");

        Point? Choose(string id)
        {
            ai.SetAnimationID(id);
            ai.ClearAvaiblePoints();
            ai.CheckAvaiblePoints();
            ai.CheckPoints();
            return ai.GetTargetPoint();
        }

        // Tuple items are evaluated left to right, so preDistance is read after Choose has run.
        // The points at (3, 0) and (0, -3) are both 3 away, and the one spawned first wins.
        Assert.Equal((three, 3f), (Choose("wave"), ai.preDistance));
        // The list holds free points whatever they serve: the sit point stays in although it
        // cannot be chosen for wave.
        Assert.Equal([three, five, alsoThree, far, other], ai.availablePoints);

        three.IsAvailable = false;
        Assert.Equal((alsoThree, 3f), (Choose("wave"), ai.preDistance));
        Assert.Equal([five, alsoThree, far, other], ai.availablePoints);

        // With no point serving the animation the target is null and preDistance reads 100.
        Assert.Equal((null, 100f), (Choose("dance"), ai.preDistance));
        Assert.False(here.IsAvailable);
    }
}
