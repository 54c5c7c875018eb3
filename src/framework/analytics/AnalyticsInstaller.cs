/*
 * Registers the day tracker and the analytics hub, and registers the hub for ticks as well.
 */
namespace ZarnGames.Framework.Analytics;

/// <summary>Binds the analytics hub.</summary>
public sealed class AnalyticsInstaller : IInstaller
{
    public void InstallBindings(ServiceContainer container)
    {
        container.Single<DayIndexTracker>();
        container.Single<ZarnAnalytics>();
        container.Ticks<ZarnAnalytics>();
    }
}
