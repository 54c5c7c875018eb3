/*
 * Lets a Pilot play until a mini-game has started, then passes the run to the person at the
 * window, and closes with the error count.
 */
using System.CommandLine;
using ZarnGames.GameSystem;
using ZarnGames.Story;

namespace Pello.Playtest.Playing;

/// <summary>The verb that hurries to the first mini-game, and then leaves the window to a person.</summary>
internal sealed class HandOverCommand() : PlayCommand(
    "play", "Plays up to the first mini-game, then hands over the mouse.")
{
    protected override PlayOptions Adjust(PlayOptions options) => options with { ShowsWindow = true };

    protected override (string Summary, bool Passed) Play(Playthrough game, ParseResult line)
    {
        // A level won or failed ends the wait too, so true does not prove that a mini-game began;
        // false means that PlayUntil's default limit of 420 seconds ran out first.
        var reached = new Pilot(game).PlayUntil(() =>
            Scenes.FindAll<IInteractionHandler>().Exists(handler => handler.MiniGameEventBase.IsStarted)
            || Pilot.State is GameState.Won or GameState.Failed);
        if (reached)
        {
            Console.WriteLine("Over to you.");
            game.PlayByTheClock();
        }

        return ($"play: {game.Errors.Count} errors", reached);
    }
}
