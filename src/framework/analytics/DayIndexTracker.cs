namespace ZarnGames.Framework.Analytics;

/// <summary>Finds the reach-day milestones that fall on today and have not been sent yet.</summary>
public sealed class DayIndexTracker
{
    public const string FirstOpenDateKey = ZarnFramework.FirstOpenDateKey;

    private ZarnFrameworkSettings settings = null!;

    [Inject]
    public void Construct(ZarnFrameworkSettings frameworkSettings) => settings = frameworkSettings;

    /// <summary>Today's milestones, which count as sent from here on.</summary>
    public List<ReachDayEvent> Initialize()
    {
        if (!ZarnFramework.TryGetTimeAfterFirstOpen(out _))
        {
            return [];
        }

        var today = ZarnFramework.GetDayIndexAfterFirstOpen();
        var due = settings.ReachDayEvents.FindAll(entry => entry.DayIndex == today && !HasEventSent(entry));
        due.ForEach(SetEventSend);
        return due;
    }

    private static bool HasEventSent(ReachDayEvent entry) => Preferences.Has(MarkOf(entry));

    private static void SetEventSend(ReachDayEvent entry) => Preferences.SetInt(MarkOf(entry), 1);

    private static string MarkOf(ReachDayEvent entry) => $"{entry.DayIndex}-{entry.EventId?.Value}";
}
