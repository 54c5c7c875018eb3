namespace ZarnGames.Framework;

/// <summary>Binds the player's culture.</summary>
public sealed class GlobalizationInstaller : IInstaller
{
    public void InstallBindings(ServiceContainer container) => container.Single<ICultureInfo, CultureInfoAdapter>();
}
