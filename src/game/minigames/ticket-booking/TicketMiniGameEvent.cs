using ZarnGames.Story;

namespace ZarnGames.MiniGames.Ticket;

/// <summary>Booking a flight. Which ticket is booked makes no difference.</summary>
public sealed class TicketMiniGameEvent : MiniGameEvent
{
    /// <summary>Seconds over which the plane's sound dies away.</summary>
    public float planeSoundFadeDuration;
}
