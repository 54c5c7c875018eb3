using ZarnGames.Framework;

namespace Runtime.SignIn;

/// <summary>The place for the bindings of sign-in networks. The game has none.</summary>
public sealed class SignInInstaller : IInstaller
{
    public void InstallBindings(ServiceContainer container)
    {
    }
}
