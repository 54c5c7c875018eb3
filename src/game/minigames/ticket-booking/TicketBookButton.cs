/*
 * Pulses a book button and hands a press on to the booking screen's handler, which keeps the one
 * flag that says whether a flight is booked. Ticket starts and stops the pulse and switches the
 * button on or off as the pick changes.
 */
namespace ZarnGames.MiniGames.Ticket;

/// <summary>The book button of one ticket: it pulses while its ticket is the picked one.</summary>
public sealed class TicketBookButton : Behaviour
{
    private const float PulseScale = 1.1f;
    private const float PulseSeconds = 0.2f;
    private const float SettleSeconds = 0.1f;

    [Authored] private TicketInteractionHandler? ticketInteractionHandler;

    private Tween? scaleTween;

    private Button Button => field ??= Get<Button>();

    /// <summary>
    /// Without an authored handler, one is looked up among the parents and kept.
    /// </summary>
    private TicketInteractionHandler Handler =>
        ticketInteractionHandler ??= FindInParents<TicketInteractionHandler>()!;

    public bool IsUsable => Button.Enabled;

    public void ScaleUpDown()
    {
        scaleTween?.Complete();
        scaleTween = Transform.TweenScale(PulseScale, PulseSeconds).Ease(Ease.OutQuad).Yoyo();
    }

    public void StopScaleUpDownLoop()
    {
        scaleTween?.Complete();
        scaleTween = Transform.TweenScale(1, SettleSeconds);
    }

    /// <summary>
    /// True enables the button and false disables it.
    /// </summary>
    public void DisableButtonActivity(bool isEnabled) => Button.Enabled = isEnabled;

    public void Book()
    {
        StopScaleUpDownLoop();
        // With a flight already booked, the press only switches this button off.
        if (Handler.IsBooked)
        {
            DisableButtonActivity(false);
        }
        else
        {
            Handler.Book();
        }
    }
}
