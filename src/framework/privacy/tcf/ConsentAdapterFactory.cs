using Plenk.Tavril.TcfConsent;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

/// <summary>Makes a consent object for the current session.</summary>
public sealed class ConsentAdapterFactory(ISessionProvider sessionProvider)
{
    public IConsentAdapter Create() => new ConsentAdapter(ConsentFactory.Create(sessionProvider.Get().GetAdaptee()));
}
