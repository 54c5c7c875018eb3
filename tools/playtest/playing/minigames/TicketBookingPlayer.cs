using Pello.Engine.Interface;
using ZarnGames.MiniGames.Ticket;

namespace Pello.Playtest.Playing.MiniGames;

/// <summary>Picks a flight on a whim, sometimes changes its mind, and books the one it has.</summary>
internal sealed class TicketBookingPlayer : MiniGamePlayer<TicketInteractionHandler>
{
    private const float ReadingSeconds = 1.2f;

    protected override void Move(TicketInteractionHandler game)
    {
        if (game.IsBooked || game.Get<CanvasGroup>().Alpha < 1)
        {
            Hand.Wait();
            return;
        }

        Hand.Wait(ReadingSeconds);
        var book = game.Picked?.BookButton.Get<Button>();
        if (book is null || Pilot.Chance.Next(4) == 0 || !Hand.Press(book))
        {
            Hand.Tap(game.Tickets[Pilot.Chance.Next(game.Tickets.Count)]);
        }
    }
}
