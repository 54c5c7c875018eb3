/*
 * Registers the notification service as a single instance and has it ticked, which drives its
 * expiry.
 */
namespace ZarnGames.Framework.Notification;

/// <summary>Binds the notification service.</summary>
public sealed class NotificationInstaller : IInstaller
{
    public void InstallBindings(ServiceContainer container)
    {
        container.Single<NotificationService>();
        container.Ticks<NotificationService>();
    }
}
