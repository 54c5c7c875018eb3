namespace ZarnGames.MiniGames.Ticket;

/// <summary>Fades the label on its object; a new fade stops the last one of its kind where it stands.</summary>
public sealed class TicketTextsFadeInOut : TicketTransparencyBase
{
    private Label Text => field ??= Get<Label>();

    public override void FadeIn()
    {
        fadeInTween?.Kill();
        fadeInTween = Text.TweenAlpha(minAlpha, changeDuration);
    }

    public override void FadeOut()
    {
        fadeOutTween?.Kill();
        fadeOutTween = Text.TweenAlpha(maxAlpha, changeDuration);
    }
}
