using Pello.Engine.Touch;
using ZarnGames.MiniGames.PourWaterChallenge;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Reads each question and pours into whichever open bowl holds less, so that both fill.</summary>
internal sealed class PourWaterPlayer : MiniGamePlayer<PourWaterChallengeInteractionHandler>
{
    private const float ReadSeconds = 1.2f;

    protected override void Move(PourWaterChallengeInteractionHandler game)
    {
        var open = game.Bowls.Where(bowl => bowl.Get<Selectable>().IsActiveAndEnabled).ToList();
        if (open.Count == 0)
        {
            Hand.Wait(0.2f);
            return;
        }

        Hand.Wait(ReadSeconds);
        var emptier = open.MinBy(bowl => bowl.fillAmount)!;
        Hand.Tap(emptier.Transform.FindChild("Dish")!);
    }
}
