/*
 * Plays the ticket booking minigame on a stage and checks picking, booking, the timed ending and
 * what a reload leaves behind. Start opens the stage, runs it for 0.6 seconds and hands back the
 * game's tickets. Each test then alternates taps with simulated time, because scale, fade and
 * ending are only right once enough of it has passed.
 */
using ZarnGames;
using ZarnGames.MiniGames.Ticket;

namespace Pello.Tests.Game.MiniGames;

public sealed class TicketBookingTests
{
    private const float PickSeconds = 0.5f;

    [Fact]
    public void APickedTicketGrowsAndCanBeBookedWhileTheOthersFadeBack()
    {
        using var stage = Start(out var tickets);
        var (first, second) = (tickets[0], tickets[1]);
        Assert.Single(stage.Hands);
        Assert.All(tickets, ticket => Assert.False(ticket.BookButton.IsUsable));

        stage.Tap(first);
        // Tapping the picked ticket again must not undo the pick, as the checks below expect it
        // grown and bookable.
        stage.Tap(first);
        stage.Run.Seconds(PickSeconds);
        Assert.Empty(stage.Hands);
        Assert.Equal(1.1f, first.Transform.LocalScale.X, 0.001f);
        Assert.True(first.BookButton.IsUsable);
        Assert.All(tickets.Skip(1), ticket => Assert.Equal(0.45f, Alpha(ticket), 0.01f));
        // The button's scale moves while its ticket is picked, and must be back at 1 once another
        // is chosen.
        stage.Run.Seconds(0.1f);
        Assert.NotEqual(1, first.BookButton.Transform.LocalScale.X);

        stage.Tap(second);
        stage.Run.Seconds(PickSeconds);
        Assert.False(first.BookButton.IsUsable);
        Assert.Equal(0.45f, Alpha(first), 0.01f);
        Assert.Equal((1f, 1f), (first.Transform.LocalScale.X, first.BookButton.Transform.LocalScale.X));
        Assert.Equal((1.1f, 1f), (second.Transform.LocalScale.X, Alpha(second)), new ToleranceComparer());

        stage.Tap(second.BookButton);
        Assert.Null(stage.Finish());
    }

    [Fact]
    public void BookingSendsThePlaneAndEndsWithoutAResultAfterFourAndThreeQuarterSeconds()
    {
        using var stage = Start(out var tickets);
        stage.Tap(tickets[2]);
        stage.Run.Seconds(PickSeconds);
        stage.Tap(tickets[2].BookButton);
        var booked = Time.Now;
        Assert.True(stage.Game.IsBooked);

        // After booking, neither a second booking nor another pick may count: the first ticket
        // must still have scale 1 after a full PickSeconds.
        stage.Tap(tickets[2].BookButton);
        stage.Tap(tickets[0]);
        stage.Run.Seconds(PickSeconds);
        Assert.Equal(1, tickets[0].Transform.LocalScale.X, 0.001f);
        stage.Run.Seconds(2.2f);
        Assert.True(stage.Named("Booked").Object.ActiveSelf);
        Assert.True(stage.Named("Big").Object.ActiveSelf);

        stage.Run.Until(() => stage.HasEnded);
        Assert.InRange(Time.Now - booked, 4.7f, 4.8f);
        Assert.Null(stage.Finish());
        stage.Run.Seconds(1.5f);
        // Passes both when nothing is hit at the centre and when the hit lies outside the game.
        Assert.Null(Canvases.HitTest(Screen.Size / 2)?.FindInParents<TicketInteractionHandler>());
    }

    [Fact]
    public void AReloadInMidBookingLeavesNothingListeningForPicks()
    {
        using var stage = Start(out var tickets);
        stage.Tap(tickets[1]);
        stage.Reload();
        stage.Run.Logs.Clear();

        // Sorting order 5000 aims to put this ticket on top. The hit check below proves the tap
        // reaches it, without which a missing log line would show nothing.
        var stray = stage.Run.Spawn(
            "{ rect: {}, Canvas: { sortingOrder: 5000 }, children: { T: { extends: minigames/ticket-booking/ticket } } }");
        stage.Run.Frames(2);
        var ticket = stray.FindInChildren<Ticket>()!;
        Assert.Equal(ticket.Get<Selectable>(), Selectable.At(Playtest.Playing.Hand.PointOf(ticket)));
        stage.Tap(ticket);

        Assert.DoesNotContain(stage.Run.Logs, line => line.Contains("Ticket name"));
    }

    private static float Alpha(Ticket ticket) => ticket.Get<Graphic>().Alpha;

    private static MiniGameStage<TicketInteractionHandler> Start(out IReadOnlyList<Ticket> tickets)
    {
        var stage = new MiniGameStage<TicketInteractionHandler>("minigames/ticket-booking/game");
        stage.Run.Seconds(0.6f);
        tickets = stage.Game.Tickets;
        return stage;
    }

    private sealed class ToleranceComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) x, (float, float) y) =>
            MathF.Abs(x.Item1 - y.Item1) < 0.001f && MathF.Abs(x.Item2 - y.Item2) < 0.001f;

        /// <summary>
        /// Pairs within the tolerance count as equal and so must share a hash, which a constant
        /// guarantees.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
