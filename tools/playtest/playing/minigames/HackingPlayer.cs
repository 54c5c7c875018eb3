using ZarnGames.MiniGames.HackTheHacker;
using ZarnGames.Story.LSSystem;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Watches the blocks of the next row and taps when the robot would land in a gap.</summary>
internal sealed class HackingPlayer : MiniGamePlayer<HackGameplayMiniGameLevelHandler>
{
    // From the decision to the landing: the tap itself, then the hop. Rows move by the frame.
    private const int EarliestFrames = 16;
    private const int LatestFrames = 26;
    private const float Margin = 12;

    protected override void Move(HackGameplayMiniGameLevelHandler game)
    {
        var robot = game.Robot;
        if (robot.InTransit || robot.CurrentStep == game.Target || robot.CurrentStep.Next is not { } next)
        {
            Hand.Wait();
            return;
        }

        if (LandsSafely(robot, next))
        {
            Hand.Tap(Screen.Size / 2);
        }
        else
        {
            Hand.Wait();
        }
    }

    private static bool LandsSafely(MsRobot robot, AHackStep next)
    {
        if (next is not Row { Obstacles.Count: > 0 } row)
        {
            return true;
        }

        var riding = robot.CurrentStep.Mover ? robot.CurrentStep.Speed : 0;
        for (var frames = EarliestFrames; frames <= LatestFrames; frames++)
        {
            // The robot keeps riding until the hop begins, a few frames after the decision.
            var landing = robot.X + riding * (frames - EarliestFrames + 4);
            if (MathF.Abs(landing) > (row.XLimit - robot.Padding) / 2)
            {
                return false;
            }

            foreach (var block in row.Obstacles)
            {
                if (MathF.Abs(Ahead(block, row, frames) - landing) < block.Width / 2 + Margin)
                {
                    return false;
                }
            }
        }

        return true;
    }

    private static float Ahead(Obstacle block, Row row, int frames)
    {
        var limit = (row.XLimit + block.Width) / 2;
        var x = block.X;
        for (var frame = 0; frame < frames; frame++)
        {
            x += row.Speed;
            x = x < -limit ? limit : x > limit ? -limit : x;
        }

        return x;
    }
}
