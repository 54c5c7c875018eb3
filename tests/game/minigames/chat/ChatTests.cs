/*
 * Plays the chat mini-game by choosing answers and checks the conversation that results. Each
 * choice waits until its button can be pressed, since the answers are not open all the time.
 */
using ZarnGames.MiniGames.ChatMaster;

namespace Pello.Tests.Game.MiniGames;

public sealed class ChatTests
{
    [Fact]
    public void AnswersSteerTheConversationWhichScrollsAndEndsOnItsLastMessage()
    {
        using var stage = new MiniGameStage<ChatMasterInteractionHandler>("minigames/chat/game");
        var holder = stage.Named("Messages");

        foreach (var (turn, name) in new[] { "Bottom", "Top", "Bottom" }.Index())
        {
            var answer = stage.Named(name).Get<Button>();
            stage.Run.Until(() => answer.Interactable);
            // The pointing hand helps with the first answer only, and by the third the messages
            // have scrolled up.
            Assert.Equal(turn == 0 ? 1 : 0, stage.Hands.Count);
            Assert.Equal(turn == 2, holder.LocalPosition.Y > 0);
            stage.Tap(answer);
            // A second tap must not answer twice, as an extra message would break the path
            // compared below.
            stage.Tap(answer);
        }

        Assert.True(stage.Finish());
        string[] path = ["opening", "seen-it", "hacked", "my-glasses", "tribute", "book-club", "donut", "kettle", "farewell"];
        Assert.Equal(
            path.Select(name => Content.Load<Message>($"minigames/chat/messages/{name}").messageString),
            holder.AllInChildren<Label>(includeInactive: true).Select(label => label.Text));
        // The sum pins where the conversation ends, whatever share of it comes from scrolling.
        Assert.Equal(-1087, stage.Game.CurrentHeight + holder.LocalPosition.Y, 0.1f);
    }

    [Fact]
    public void AnAnswerClicksAsItIsTapped()
    {
        using var stage = new MiniGameStage<ChatMasterInteractionHandler>("minigames/chat/game");
        var answer = stage.Named("Bottom").Get<Button>();
        var click = stage.Sound("ButtonUp");
        stage.Run.Until(() => answer.Interactable);
        // Silence before the tap shows that the click heard afterwards comes from it.
        Assert.False(click.IsPlaying);

        stage.Tap(answer);

        Assert.True(click.IsPlaying);
    }
}
