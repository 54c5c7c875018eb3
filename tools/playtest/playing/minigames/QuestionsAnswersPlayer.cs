/*
 * Each move gathers the answers that can be pressed at that moment and presses a random one after
 * a pause; with none, it ends without waiting.
 */
using Pello.Engine.Interface;
using ZarnGames.MiniGames.QuestionsAndAnswers;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Reads each question and taps whichever answer takes its fancy.</summary>
internal sealed class QuestionsAnswersPlayer : MiniGamePlayer<QuestionsAnswersInteractionHandler>
{
    private const float ReadingSeconds = 1;

    protected override void Move(QuestionsAnswersInteractionHandler game)
    {
        var answers = game.AllInChildren<AnswerButton>()
            .Select(answer => answer.Get<Button>())
            .Where(Hand.CanPress)
            .ToList();
        // An empty list has no index to draw, so the guard must stay.
        if (answers.Count > 0)
        {
            Hand.Wait(ReadingSeconds);
            Hand.Press(answers[Pilot.Chance.Next(answers.Count)]);
        }
    }
}
