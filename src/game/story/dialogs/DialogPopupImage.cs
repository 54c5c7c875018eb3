/*
 * Adds pages of pictures to the base dialog. They are built while the popup is prepared, laid out
 * again a few frames after it starts to appear, and begin to turn once it has fully appeared.
 */
namespace ZarnGames.Story;

/// <summary>A dialog about some pictures, which it leafs through.</summary>
public sealed class DialogPopupImage : DialogPopupBase
{
    private const int FramesToSettle = 3;

    [Authored] private DialogImageSetHandler dialogImageSet = null!;

    public override void PreparePopup(DialogEvent dialog)
    {
        base.PreparePopup(dialog);
        dialogImageSet.CreateImageSet(dialog.sprites);
    }

    protected override void AppearStarted()
    {
        base.AppearStarted();
        StartRoutine(LayOutOnceSettled());
    }

    protected override void AppearCompleted()
    {
        base.AppearCompleted();
        dialogImageSet.CycleImageSet();
    }

    private IEnumerator LayOutOnceSettled()
    {
        for (var frame = 0; frame < FramesToSettle; frame++)
        {
            yield return Wait.EndOfFrame;
        }

        // Reached after three ends of frame, counted from the start of the appearing.
        Layouts.Rebuild(Rectangle);
    }
}
