/*
 * Plays the comment-deleting minigame by swiping rows of a list to the left. A good row springs
 * back with a reject sound, and a bad one swiped far enough is removed, after which the rows below
 * move up. The tests start once the phone hides the room, then read the list's state between
 * gestures. Rows are looked up by name or through the current list, because a removal changes both
 * the order and the positions.
 */
using ZarnGames;
using ZarnGames.MiniGames.CommentDelete;
using ZarnGames.SceneSystem;
using Box = ZarnGames.MiniGames.CommentDelete.Box;

namespace Pello.Tests.Game.MiniGames;

public sealed class CommentDeleteTests
{
    private const string Template = "minigames/comment-delete/game";
    /// <summary>
    /// The X at which a row lies when nobody drags it; a row that has sprung back must match it
    /// exactly.
    /// </summary>
    private const float RestX = 50;

    private static readonly Vector2 Swipe = new(-420, 0);

    [Fact]
    public void AGoodCommentSpringsBackAndABadOneLetGoEarlyReturnsWithItsStrip()
    {
        using var stage = Start(out var comments);
        var (good, bad) = (Row(stage, "Row2"), Row(stage, "Row3"));
        var rejects = 0;
        comments.OnRejectSound += () => rejects++;

        stage.Drag(good.Rectangle.ScreenCenter, Swipe);
        stage.Run.Seconds(1.5f);
        // `BadCount` counts bad rows removed, so a rejected good row leaves it at zero while the
        // sound is heard once.
        Assert.Equal((1, 0, RestX), (rejects, comments.BadCount, good.X));
        Assert.Contains(good, comments.Boxes);

        stage.Down(bad.Rectangle.ScreenCenter);
        // Far enough to open the strip and show its cross, yet short of a deletion: letting go
        // here must close the strip and bring the row back.
        stage.MoveBy(new Vector2(-110, 0), frames: 8);
        stage.Run.Seconds(0.2f);
        Assert.True(bad.Strip.Width > 150, $"{bad.X} {bad.Strip.Width} {comments.SelectedBox?.Object.Name}");
        Assert.True(bad.Strip.IsCrossShown);
        stage.Up();
        stage.Run.Seconds(1);
        Assert.Equal((0, RestX, 0f), (comments.BadCount, bad.X, bad.Strip.Width));
        Assert.False(bad.Strip.IsCrossShown);
        Assert.Empty(stage.Hands);
    }

    [Fact]
    public void ARowSwipedBeforeItHasMovedUpIsTheOneThatGoes()
    {
        // The longer delay keeps the gap open after the first deletion, which leaves time to swipe
        // another row before the list closes up.
        using var stage = Start(out var comments, "children: { Handler/Phone/Screen/List: { Delete: { setDelayTime: 2 } } }");
        // The positions are noted before anything goes, since the rows that remain must end up in
        // the first of these same slots.
        var slots = comments.Boxes.Select(row => row.Transform.Position).ToList();
        var (first, second) = (Row(stage, "Row3"), Row(stage, "Row5"));

        stage.Drag(first.Rectangle.ScreenCenter, Swipe);
        stage.Run.Seconds(0.6f);
        // Row5 still has its old place in the order, which shows that the second swipe comes
        // before the list has moved up.
        Assert.Equal(5, second.orderInLayout);
        stage.Drag(second.Rectangle.ScreenCenter, Swipe);
        stage.Run.Seconds(5);

        Assert.False(second.Object.ActiveSelf);
        Assert.Equal(2, comments.BadCount);
        // With two rows gone, the row at index i must have order i and lie in slot i, so neither a
        // gap nor a doubled place can remain.
        for (var i = 0; i < comments.Boxes.Count; i++)
        {
            Assert.Equal(i, comments.Boxes[i].orderInLayout);
            Assert.InRange(Vector3.Distance(slots[i], comments.Boxes[i].Transform.Position), 0, 0.5f);
        }
    }

    [Fact]
    public void ClearingEveryBadCommentWinsAndPulsesTheRestWhileFingersNoLongerCount()
    {
        using var stage = Start(out var comments);
        // The list is searched again on each pass because the rows have moved since the last
        // swipe. The loop ends only if a swiped bad row leaves `Boxes`.
        while (comments.Boxes.FirstOrDefault(row => row.IsMarkedBad) is { } bad)
        {
            stage.Drag(bad.Rectangle.ScreenCenter, Swipe);
            stage.Run.Seconds(1);
        }

        Assert.True(stage.Game.IsCompleted);
        var good = comments.Boxes[0];
        stage.Drag(good.Rectangle.ScreenCenter, Swipe);
        // Read straight after the drag, without the wait that a springing row was given earlier,
        // so the row must have ignored the finger.
        Assert.Equal(RestX, good.X);
        Assert.True(stage.Finish());
        Assert.Equal(6, comments.Boxes.Count);
    }

    [Fact]
    public void AListWithNothingBadInItLeavesByItselfWithoutTakingFingers()
    {
        // The lists run in parallel, one entry for each row, so names, comments, portraits and
        // flags all need nine entries. Changing the number of rows means changing all of them
        // together.
        const string rows = "[a, b, c, d, e, f, g, h, i]";
        using var stage = new MiniGameStage<CommentDeleteInteractionHandler>(Template, $$"""
            children: { Handler: { CommentDeleteInteractionHandler: { miniGameEvent: { CommentDeleteEvent: {
              id: comment-delete, completeDelay: 0.3, commentStrings: {{rows}}, nameStrings: {{rows}},
              portraits: [~, ~, ~, ~, ~, ~, ~, ~, ~], badCommentsList: [false, false, false, false, false, false, false, false, false]
            } } } } }
            """);
        stage.Run.Frames();
        // Nothing is left to delete, so the game counts as completed before the phone is even up;
        // the phone still rises, but no hint comes and drags are ignored.
        Assert.True(stage.Game.IsCompleted);
        stage.Run.Until(() => stage.Game.IsPhoneUp);
        stage.Run.Frames();
        Assert.Empty(stage.Hands);
        stage.Drag(stage.Named("Row2").Rectangle.ScreenCenter, Swipe);

        Assert.True(stage.Finish());
        Assert.Equal(RestX, stage.Named("Row2").Get<Box>()!.X);
    }

    [Fact]
    public void AReloadInMidSwipeLeavesNothingListeningOrHidden()
    {
        using var stage = Start(out var comments);
        stage.Down(Row(stage, "Row3").Rectangle.ScreenCenter);
        stage.MoveBy(new Vector2(-60, 0));

        Zarn.Require<SceneService>().LoadGameScene(showAds: false);
        stage.Run.Until(() => comments.IsDestroyed && Camera.Main is not null);
        // The finger from the old scene goes on moving and then lifts, which would reach any
        // listener that outlived its row.
        stage.MoveBy(Swipe);
        stage.Up();
        stage.Run.Seconds(1);

        Assert.False(stage.IsRoomHidden);
    }

    private static Box Row(MiniGameStage<CommentDeleteInteractionHandler> stage, string name) => stage.Named(name).Get<Box>()!;

    /// <summary>
    /// Returns only when the phone covers the room, so that rows can be swiped at once. The
    /// overrides are laid over the template's own settings, and the caller disposes the stage.
    /// </summary>
    private static MiniGameStage<CommentDeleteInteractionHandler> Start(out Delete comments, string overrides = "")
    {
        var stage = new MiniGameStage<CommentDeleteInteractionHandler>(Template, overrides);
        stage.Run.Until(() => stage.IsRoomHidden);
        comments = stage.Game.Comments;
        return stage;
    }
}
