namespace ZarnGames.TutorialSystem;

/// <summary>A hand that draws a figure of eight, which is a looping clip one second long.</summary>
public sealed class EightSlideHandTutorial : BaseHandTutorial
{
    private Animator? animator;

    protected override void SetDefaults()
    {
        base.SetDefaults();
        Duration = 1.5f;
        TextOffset = new Vector2(0, -250);
    }

    protected override void PlayHandAnimation(bool isFirst)
    {
        StopHand();
        SetAlphas();
        RectTransform.AnchoredPosition = AppearPositions.GetRandom();
        animator ??= FindInChildren<Animator>();
        animator?.Speed = 1 / Duration;
    }
}
