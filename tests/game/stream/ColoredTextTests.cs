/*
 * Checks that a coloured word which has faded out is handed out again by FeedbackService without
 * the colour and spacing of its last use.
 */
using Pello.Tests.Game.Core;
using ZarnGames;
using ZarnGames.FeedbackSystem;

namespace Pello.Tests.Game.LiveStream;

public sealed class ColoredTextTests
{
    [Fact]
    public void AWordTakesItsColourAndSpreadsAndTheNextOneStartsAfresh()
    {
        using var game = new SmallGame();
        var feedback = Zarn.Require<FeedbackService>();
        var word = feedback.Create<ColoredTextFeedback>()!;
        var label = word.FindInChildren<Label>()!;
        (word.Color, word.CharacterSpacing) = (Color.Black, 12);
        word.Appear();
        game.Run.Seconds(0.5f);
        // Both values are set before Appear, which passes them on to the label.
        Assert.Equal((Color.Black, 12), (label.Color, label.CharacterSpacing));

        game.Run.Until(() => !word.Object.ActiveSelf);
        // Being the same object is what makes the next check count: a fresh one would be white
        // with no spacing anyway.
        Assert.Same(word, feedback.Create<ColoredTextFeedback>());
        word.Appear();
        Assert.Equal((Color.White, 0), (label.Color, label.CharacterSpacing));
    }
}
