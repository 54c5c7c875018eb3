/*
 * Fades a picture between the two alphas of its base class and plays the scene that follows a
 * booking. Activate switches the object on, grows it a little and starts the routine that brings
 * in the stamp. OnPlayBookedSound must be set before the stamp lands, or it lands without sound.
 */
namespace ZarnGames.MiniGames.Ticket;

/// <summary>The sky with the plane that comes once a ticket is booked, and the "booked" stamp on it.</summary>
public sealed class PlaneBackgroundFadeInOut : TicketTransparencyBase
{
    private const float FadeOutDelay = 0.5f;
    private const float Growth = 0.1f;
    private const float GrowSeconds = 0.2f;
    private const float BookedDelay = 2;
    private const float StampSeconds = 0.25f;

    [Authored] private Label bookedText = null!;

    public Action? OnPlayBookedSound { get; set; }

    private Graphic Picture => field ??= Get<Graphic>();

    public override void FadeIn()
    {
        fadeInTween?.Complete();
        fadeInTween = Picture.TweenAlpha(minAlpha, changeDuration);
    }

    public override void FadeOut()
    {
        fadeOutTween?.Complete();
        fadeOutTween = Picture.TweenAlpha(maxAlpha, changeDuration).Delay(FadeOutDelay);
    }

    public void Activate()
    {
        Object.SetActive(true);
        bookedText.Object.SetActive(false);
        // The growth is relative: a scale of 1 ends at 1.1.
        Transform.TweenScale(Growth, GrowSeconds).Relative().Ease(Ease.Linear);
        StartRoutine(CRPlayBookedText(BookedDelay));
    }

    public IEnumerator CRPlayBookedText(float delay)
    {
        yield return Wait.Seconds(delay);

        bookedText.Object.SetActive(true);
        bookedText.Transform.TweenScale(1, StampSeconds).Ease(Ease.OutQuad).OnComplete(() =>
        {
            // Runs when the stamp has reached full size, 2 + 0.25 = 2.25 seconds after Activate.
            Haptics.Play(Haptic.MediumImpact);
            OnPlayBookedSound?.Invoke();
        });
    }
}
