/*
 * Draws the row of LSService.CommentHolders whose index the list asks for. stream.preIndex keeps
 * the highest index shown so far, so a row slides in when it first appears and not when it is
 * scrolled back into view.
 */
namespace ZarnGames.Story.LSSystem;

/// <summary>A name and a comment on a plate of their size, which slides in when it is new.</summary>
public sealed class CommentHandler : BaseComment
{
    private const string SlideTag = "comment";
    private const float SlideDistance = 60;
    private const float SlideSeconds = 0.26f;

    private static readonly Vector2 PlateMargin = new(20, 0);

    [Authored] private Label comment = null!;
    [Authored] private RectTransform bgRectTransform = null!;

    public override void onUpdateItem(int index)
    {
        var stream = Zarn.Require<LSService>();
        var row = stream.CommentHolders[index];
        if (row.isInitial)
        {
            comment.Text = "";
            bgRectTransform.LocalScale = Vector3.Zero;
        }
        else
        {
            SetComment(row.username, row.comment);
        }

        if (index > stream.preIndex)
        {
            stream.preIndex = index;
            SlideIn();
        }
    }

    public override void SetComment(string username, string comment)
    {
        this.comment.Text = $"<color=#94DFF0><b>   {username}: </b><color=white>{comment}";
        // The plate copies the label's size below, so the layout has to catch up with the new text
        // first.
        Layouts.Rebuild(this.comment.Rectangle);
        bgRectTransform.LocalScale = Vector3.One;
        bgRectTransform.Size = this.comment.Rectangle.Size + PlateMargin;
    }

    private void SlideIn()
    {
        // Rows share this tag. Completing the running slide puts its plate at rest before the
        // position is read; a plate caught midway would take a shifted place as its rest.
        Tweens.Kill(SlideTag, complete: true);
        var rest = bgRectTransform.AnchoredPosition;
        bgRectTransform.TweenAnchoredPosition(rest, SlideSeconds)
            .From(rest with { X = rest.X - SlideDistance })
            .Tag(SlideTag);
    }
}
