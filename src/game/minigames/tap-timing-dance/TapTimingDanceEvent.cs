/*
 * Carries the moves that TapTimingDanceHandler passes on, and checks each for numbers the judging
 * can't work with.
 */
using ZarnGames.Story;

namespace ZarnGames.TapTimingDance;

/// <summary>A dance in which the player freezes the swinging dancer in the pose of her ghost, move after move.</summary>
public sealed class TapTimingDanceEvent : MiniGameEvent
{
    public List<DanceTask> allDanceTask = [];

    public override void Validate(ContentCheck check)
    {
        base.Validate(check);
        foreach (var task in allDanceTask)
        {
            // Positions are frames divided by totalFrame.
            check.Require(task.totalFrame > 0, $"the move '{task.explanation}' needs a totalFrame above 0");
            check.Require(task.animTime > 0, $"the move '{task.explanation}' needs an animTime above 0");
            check.Require(task.rangeEvaluations.TrueForAll(range => range.startFrame <= range.endFrameValue),
                $"every range of the move '{task.explanation}' has to start before it ends");
            // RangeAt picks the last listed range that holds the target, so a Good range listed
            // after the Perfect one and overlapping the target fails here.
            check.Require(task.RangeAt(task.DesiredPosition)?.danceEvaluationType == DanceEvaluationType.Perfect,
                $"the target of the move '{task.explanation}' has to lie in a Perfect range");
        }
    }
}
