namespace ZarnGames.Framework;

/// <summary>A group of bindings. A component that implements it can be listed in a scene context.</summary>
public interface IInstaller
{
    void InstallBindings(ServiceContainer container);
}
