namespace ZarnGames.MiniGames.Ticket;

/// <summary>A part of the booking screen that fades between two alphas.</summary>
public abstract class TicketTransparencyBase : Behaviour
{
    [Authored] protected float minAlpha;
    [Authored] protected float maxAlpha = 1;
    [Authored] protected float changeDuration = 0.2f;

    protected Tween? fadeInTween;
    protected Tween? fadeOutTween;

    /// <summary>Fades to <see cref="minAlpha"/>.</summary>
    public virtual void FadeIn()
    {
    }

    /// <summary>Fades to <see cref="maxAlpha"/>.</summary>
    public virtual void FadeOut()
    {
    }
}
