/*
 * Chooses by text length among the buttons that can be pressed, and makes one choice per call.
 */
using ZarnGames.MiniGames.PlaygroundInsults;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Reads the insults on offer and picks the longest.</summary>
public sealed class InsultDuelPlayer : MiniGamePlayer<PlaygroundInsultsMiniGameLevelHandler>
{
    private const float ReadSeconds = 1.5f;

    protected override void Move(PlaygroundInsultsMiniGameLevelHandler game)
    {
        var offered = game.AllInChildren<DissButton>().Where(choice => Hand.CanPress(choice.Button));
        // A button without an insult has a null length and ranks below the others; with no
        // buttons, best is null.
        var best = offered.MaxBy(choice => choice.Diss?.Text.Length);
        Hand.Wait(ReadSeconds);
        Hand.Press(best?.Button);
    }
}
