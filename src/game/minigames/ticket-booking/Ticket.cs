/*
 * Animates one ticket on orders from TicketInteractionHandler, which decides which ticket is
 * picked. A pick calls ScaleUp and RemoveTransparency here, and ScaleDown and AddTransparency on
 * the others; a booking calls Disappear. The ticket passes each change on to its images, its texts
 * and its book button.
 */
namespace ZarnGames.MiniGames.Ticket;

/// <summary>One flight on offer. A tap picks it; the picked one grows and the others fade back.</summary>
public sealed class Ticket : Behaviour
{
    private const float PickedScale = 1.1f;
    private const float GrowSeconds = 0.2f;
    private const float FlyDistance = 1500;
    private const float FlySeconds = 0.35f;
    private const float FlyDelay = 0.3f;
    private const float SettleSeconds = 0.1f;

    [Authored] private List<TicketImagesFadeInOut> images = [];
    [Authored] private List<TicketTextsFadeInOut> texts = [];
    [Authored] private TicketBookButton ticketBookButton = null!;

    private Tween? scaleUpTween;
    private Tween? scaleDownTween;
    private Tween? disappearTween;

    public TicketBookButton BookButton => ticketBookButton;

    public void ScaleUp(bool isBooked)
    {
        // After a booking the ticket is flying off, so a late tap must not make it grow or pulse
        // again.
        if (isBooked)
        {
            return;
        }

        scaleUpTween?.Complete();
        // The button's pulse waits until the ticket has finished growing.
        scaleUpTween = Transform.TweenScale(PickedScale, GrowSeconds).Ease(Ease.OutQuad)
            .OnComplete(ticketBookButton.ScaleUpDown);
    }

    public void ScaleDown()
    {
        scaleDownTween?.Complete();
        scaleDownTween = Transform.TweenScale(1, GrowSeconds).Ease(Ease.InQuad)
            .OnStart(ticketBookButton.StopScaleUpDownLoop);
    }

    public void RemoveTransparency()
    {
        // The argument is the button's new enabled state, whatever the method's name suggests:
        // true makes it usable.
        ticketBookButton.DisableButtonActivity(true);
        images.ForEach(static image => image.FadeOut());
        texts.ForEach(static text => text.FadeOut());
    }

    public void AddTransparency()
    {
        ticketBookButton.DisableButtonActivity(false);
        images.ForEach(static image => image.FadeIn());
        texts.ForEach(static text => text.FadeIn());
    }

    public void Disappear()
    {
        disappearTween?.Kill();
        // The move is relative, so each ticket flies 1500 from its own place; a picked one shrinks
        // from 1.1 to 1 as it leaves.
        disappearTween = Rectangle.TweenAnchoredX(FlyDistance, FlySeconds).Relative().Ease(Ease.InBack).Delay(FlyDelay)
            .OnStart(() => Transform.TweenScale(1, SettleSeconds));
    }
}
