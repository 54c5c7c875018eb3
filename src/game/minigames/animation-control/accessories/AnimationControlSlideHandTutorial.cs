using ZarnGames.TutorialSystem;

namespace ZarnGames.MiniGames.AnimationControl;

/// <summary>A hand that shows the way to drag or swipe.</summary>
public sealed class AnimationControlSlideHandTutorial : AnimationControlBaseHandTutorial<SlideHandTutorial>
{
    [Authored] private RectTransform toPosition = null!;
    [Authored] private bool hasTapAnimation;

    protected override void CreateTutorial()
    {
        base.CreateTutorial();
        HandTutorial?.To = toPosition.LocalPosition.XY();
        HandTutorial?.HasTapAnimation = hasTapAnimation;
    }
}
