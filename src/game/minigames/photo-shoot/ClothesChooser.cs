/*
 * Slides a wheel of clothes groups so that the current one sits in the middle. Init lays the
 * groups out and has to come before SetPreviewGroups, which is meant to go forward one group at a
 * time.
 */
namespace ZarnGames.MiniGames.PhotoShoot;

/// <summary>The row of previews, which slides from one group of clothes to the next.</summary>
public sealed class ClothesChooser : Behaviour
{
    private const float GrowSeconds = 0.3f;
    private const float SlideSeconds = 0.5f;
    private const float ShrinkSeconds = 0.35f;

    [Authored] private float moveDistance = 1000;
    [Authored] private Transform clotheGroupWheel = null!;
    [Authored] private List<Transform> clothesGroup = [];

    public void Init()
    {
        Transform.TweenScale(Vector3.Zero, GrowSeconds).From().Ease(Ease.OutBack);
        foreach (var (index, group) in clothesGroup.Index())
        {
            group.Object.SetActive(index == 0);
            // Group 2 sits at -2000 with a distance of 1000, and the wheel later moves to +2000,
            // which brings it to the centre.
            group.LocalPosition = group.LocalPosition with { X = -index * moveDistance };
        }
    }

    public void SetPreviewGroups(int currentIndex)
    {
        clothesGroup[currentIndex].Object.SetActive(true);
        // The index must be at least 1, as the group before it is hidden once the slide ends.
        clotheGroupWheel.TweenLocalX(moveDistance * currentIndex, SlideSeconds).Ease(Ease.InOutBack)
            .OnComplete(() => clothesGroup[currentIndex - 1].Object.SetActive(false));
    }

    public Tween CompleteTween() => Transform.TweenScale(0, ShrinkSeconds).Ease(Ease.InBack);
}
