using Tavril;

namespace ZarnGames.Framework.ZarnTavril;

/// <summary>Makes a new SDK session from the framework's settings.</summary>
public class SessionAdapterFactory
{
    public virtual ISessionAdapter Create(ZarnFrameworkSettings settings) =>
        new SessionAdapter(CreateSession(settings));

    private static Session CreateSession(ZarnFrameworkSettings settings) =>
        new(new IdentitySessionParametersFactory().Create(settings));
}
