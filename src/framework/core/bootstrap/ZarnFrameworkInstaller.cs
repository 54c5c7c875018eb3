using ZarnGames.Framework.Analytics;
using ZarnGames.Framework.DeepLink;
using ZarnGames.Framework.Notification;
using ZarnGames.Framework.Rating;

namespace ZarnGames.Framework;

/// <summary>Binds the rating prompt, notifications, deep links and analytics.</summary>
public sealed class ZarnFrameworkInstaller : Behaviour, IInstaller
{
    public void InstallBindings(ServiceContainer container)
    {
        container.Install<RatingInstaller>();
        container.Install<NotificationInstaller>();
        container.Install<DeepLinkInstaller>();
        container.Install<AnalyticsInstaller>();
    }
}
