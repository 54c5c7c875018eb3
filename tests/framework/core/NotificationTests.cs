/*
 * Follows local notifications from queueing to delivery, expiry or removal. FrameworkRun.Started
 * brings the game up; the helpers then pause it, move the calendar and make the scheduler deliver
 * what is due. Delivered titles are read from the run's records, which pile up, so a later list
 * also holds the earlier deliveries.
 */
using Pello.Local.Platform;
using ZarnGames.Framework;
using ZarnGames.Framework.Notification;

namespace Pello.Tests.Framework;

public sealed class NotificationTests
{
    [Fact]
    public void What_the_game_queues_as_it_pauses_is_delivered_unless_the_player_returns_first()
    {
        using var framework = FrameworkRun.Started();
        new SceneObject("Game").Add<Reminder>();

        // After 90 minutes the reminders for one minute and one hour are due, but the one for a
        // day is not.
        Assert.Equal(["Soon", "Later"], DeliveredAfterPause(framework, TimeSpan.FromMinutes(90)));
        framework.Run.Runtime.Resume();

        Assert.Equal("Later: Chat misses you", framework.Desktop.LastToast);
        // Two more days add nothing to the list, so returning to the game withdrew the reminder
        // for the next day.
        Assert.Equal(["Soon", "Later"], DeliveredAfter(framework, TimeSpan.FromDays(2)));
    }

    [Fact]
    public void A_tag_replaces_and_a_notification_that_is_almost_due_is_dropped()
    {
        using var framework = FrameworkRun.Started();
        var now = Time.UtcNow.LocalDateTime;
        ZarnFramework.SendNotification(ZarnFramework.CreateGameNotification("Old", "", now.AddHours(1), tag: "gift")!);
        ZarnFramework.SendNotification(ZarnFramework.CreateGameNotification("New", "", now.AddHours(2), tag: "gift")!);
        ZarnFramework.SendNotification("Too soon", "", now.AddSeconds(1));
        ZarnFramework.CancelNotification(ZarnFramework.SendNotification("Cancelled", "", now.AddHours(1))!.Value);

        // A whole day is past each due time above, so a title missing here was replaced, dropped
        // or cancelled, not merely late.
        Assert.Equal(["New"], DeliveredAfterPause(framework, TimeSpan.FromDays(1)));
    }

    [Fact]
    public void A_pending_notification_expires_when_its_time_passes_in_the_foreground()
    {
        using var framework = FrameworkRun.Started();
        var expired = new List<string?>();
        framework.Handler.NotificationService.LocalNotificationExpired += p => expired.Add(p.Notification.Title);
        ZarnFramework.SendNotification("Missed", "", Time.UtcNow.LocalDateTime.AddSeconds(3));

        // The game is not paused, so the due time at 3 seconds passes in the foreground and raises
        // the expiry event.
        framework.Run.Seconds(4);

        Assert.Equal(["Missed"], expired);
    }

    private static List<string?> DeliveredAfterPause(FrameworkRun framework, TimeSpan away)
    {
        framework.Run.Runtime.Pause();
        return DeliveredAfter(framework, away);
    }

    private static List<string?> DeliveredAfter(FrameworkRun framework, TimeSpan span)
    {
        // Skipping moves the calendar without running frames, so DeliverDue has to be called by
        // hand before the records are read.
        Time.SkipCalendar(span);
        ((LocalNotificationScheduler)Seams.Get<INotificationScheduler>()).DeliverDue();
        return framework.Records("notifications", "delivered").ConvertAll(record => (string?)record["Title"]);
    }

    private sealed class Reminder : Behaviour
    {
        /// <summary>
        /// Queues on the way into a pause only; without the check, resuming would queue all three
        /// again.
        /// </summary>
        protected override void OnPause(bool paused)
        {
            if (paused)
            {
                ZarnFramework.SendNotification("Soon", "Chat misses you", TimeSpan.FromMinutes(1));
                ZarnFramework.SendNotification("Later", "Chat misses you", TimeSpan.FromHours(1));
                ZarnFramework.SendNotification("Tomorrow", "Chat misses you", TimeSpan.FromDays(1));
            }
        }
    }
}
