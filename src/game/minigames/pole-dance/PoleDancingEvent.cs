/*
 * Holds the moves of the routine and checks that each can be danced as far as its tap. Validate
 * tests the numbers that serve as divisor and speeds. ReachesTheTap then follows the segments as
 * DanceTaskManager does, asking SegmentFrom for one that starts where the last ended.
 */
using ZarnGames.Story;

namespace ZarnGames.PoleDancing;

/// <summary>A fitness routine on the pole, in which a tap at the top of each move lands it.</summary>
public sealed class PoleDancingEvent : MiniGameEvent
{
    public List<DanceTask> allDanceTask = [];

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        check.Require(allDanceTask.Count > 0, "it needs at least one move");
        foreach (var task in allDanceTask)
        {
            var name = $"the move '{task.explanation}'";
            check.Require(task.totalFrame > 0, $"{name} needs a totalFrame above 0");
            check.Require(task.defaultAnimSpeed > 0, $"{name} needs a defaultAnimSpeed above 0");
            check.Require(task.rangeEvaluations.TrueForAll(segment => segment.animSpeed > 0),
                $"every segment of {name} needs an animSpeed above 0");
            check.Require(ReachesTheTap(task), $"{name} needs segments that chain from frame 0 to one with setTask");
            // The tap puts the dancer at DesiredPosition and lets the waiting chain look for a
            // segment there; finding none is what ends it.
            check.Require(task.SegmentFrom(task.DesiredPosition) is null,
                $"no segment of {name} may begin at its target frame, or it would run on after the tap");
        }
    }

    private static bool ReachesTheTap(DanceTask task)
    {
        var position = 0f;
        // Steps are capped at the number of segments, so a chain that loops, such as 0 to 40 and
        // 40 to 0, ends in false.
        for (var step = 0; step < task.rangeEvaluations.Count; step++)
        {
            if (task.SegmentFrom(position) is not { } segment)
            {
                return false;
            }

            if (segment.setTask)
            {
                return true;
            }

            position = segment.endFrameValue / task.totalFrame;
        }

        return false;
    }
}
