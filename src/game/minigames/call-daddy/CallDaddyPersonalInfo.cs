namespace ZarnGames.MiniGames.CallDaddy;

/// <summary>Dad's page, which waits beside the screen until his row is tapped.</summary>
public sealed class CallDaddyPersonalInfo : Behaviour
{
    public Image portrait = null!;
    public Label phoneNumber = null!;
    public Image call = null!;

    [Authored] private CallDaddyInteractionHandler interactionHandler = null!;
    [Authored] private CallDaddyContacts contacts = null!;

    private Tween? slide;
    private Tween? shake;

    private CallDaddyEvent Rules => interactionHandler.MiniGameEvent;

    public void SlideIn()
    {
        Haptics.Play(Haptic.MediumImpact);
        interactionHandler.HideTutorial();
        slide?.Kill();

        // The list would show through the page as the phone fades.
        slide = Rectangle.TweenAnchoredX(Rules.maxSlideAmount, Rules.slideDuration)
            .Ease(Rules.slideEase)
            .OnComplete(() => contacts.Object.SetActive(false));
    }

    /// <summary>Shakes the row of somebody else.</summary>
    public void Refuse(Transform row)
    {
        Haptics.Play(Haptic.HeavyImpact);
        interactionHandler.HideTutorial();

        // A shake that was only stopped would leave its row out of line for good.
        shake?.Complete();
        shake = row.PunchPosition(Rules.punchVector, Rules.punchDuration).Ease(Rules.punchEase);
    }
}
