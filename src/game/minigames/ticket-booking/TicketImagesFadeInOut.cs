namespace ZarnGames.MiniGames.Ticket;

/// <summary>Fades the picture on its object; a new fade first finishes the last one of its kind.</summary>
public sealed class TicketImagesFadeInOut : TicketTransparencyBase
{
    private Graphic Picture => field ??= Get<Graphic>();

    public override void FadeIn()
    {
        fadeInTween?.Complete();
        fadeInTween = Picture.TweenAlpha(minAlpha, changeDuration);
    }

    public override void FadeOut()
    {
        fadeOutTween?.Complete();
        fadeOutTween = Picture.TweenAlpha(maxAlpha, changeDuration);
    }
}
