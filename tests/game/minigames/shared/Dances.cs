using ZarnGames;
using ZarnGames.FeedbackSystem;
using ZarnGames.MiniGames;
using ZarnGames.Story;

namespace Pello.Tests.Game.MiniGames;

/// <summary>What the tests of the two dance games share.</summary>
internal static class Dances
{
    private static readonly Vector2 Middle = Screen.Size / 2;

    /// <summary>Reloads the scene while a tap window is open. Were the old dance still listening, a tap would close it.</summary>
    public static void AssertAReloadLeavesNothingListening<THandler, TTask, TDancer, TGhost>(
        MiniGameStage<THandler> stage, DanceManagerBase<TTask, TDancer, TGhost> manager)
        where THandler : Behaviour, IInteractionHandler
        where TTask : Behaviour
        where TDancer : DancerBase
        where TGhost : DanceGhostBase
    {
        stage.Run.Until(() => manager.clickInputActive);
        stage.Reload();

        manager.clickInputActive = true;
        stage.Tap(Middle);
        stage.Run.Seconds(1);

        Assert.True(manager.clickInputActive);
        Assert.Empty(stage.Hands);
        Assert.False(stage.IsRoomHidden);
    }

    /// <summary>How many floating words with this text are showing.</summary>
    public static int Floating(string text) => Zarn.Require<FeedbackService>().Feedbacks
        .OfType<TextFeedback>().Count(feedback => feedback is { IsActiveAndEnabled: true } && feedback.Text == text);
}
