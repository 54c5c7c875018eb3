using ZarnGames.PoleDancing;
using ZarnGames.TutorialSystem;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Waits for the hand that asks for a tap, lets her reach for the pose a moment, and taps.</summary>
public sealed class PoleDancingPlayer : MiniGamePlayer<PoleDancingHandler>
{
    private const float ReachSeconds = 0.3f;

    protected override void Move(PoleDancingHandler game)
    {
        Hand.Wait();
        if (game.FindInChildren<Player>() is not { } dancer || !IsAskingForATap())
        {
            return;
        }

        Hand.Wait(ReachSeconds);
        Hand.Tap(Hand.PointOf(dancer.Transform.Position + Vector3.UnitY));
    }

    private static bool IsAskingForATap() =>
        Scenes.FindAll<TapHandTutorial>().Exists(hint => hint is { IsActiveAndEnabled: true, IsDisappearing: false });
}
