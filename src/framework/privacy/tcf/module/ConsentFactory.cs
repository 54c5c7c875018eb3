using Plenk.Tavril.TcfConsent.Internal;
using Tavril;

namespace Plenk.Tavril.TcfConsent;

/// <summary>The way into the consent module. Call it on the main thread.</summary>
public static class ConsentFactory
{
    public static IConsent Create(Session session) => new Consent(session);
}
