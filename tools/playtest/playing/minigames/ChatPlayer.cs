/*
 * Picks at random among the buttons that can be pressed, and returns at once while there are none,
 * to be called again.
 */
using Pello.Engine.Interface;
using ZarnGames.MiniGames.ChatMaster;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Reads the two answers and picks either.</summary>
internal sealed class ChatPlayer : MiniGamePlayer<ChatMasterInteractionHandler>
{
    private const float ReadingSeconds = 1.2f;

    protected override void Move(ChatMasterInteractionHandler game)
    {
        // Filtering first keeps the random index within the buttons that can be pressed.
        var answers = game.AllInChildren<Button>().FindAll(Hand.CanPress);
        if (answers.Count > 0)
        {
            Hand.Wait(ReadingSeconds);
            Hand.Press(answers[Pilot.Chance.Next(answers.Count)]);
        }
    }
}
