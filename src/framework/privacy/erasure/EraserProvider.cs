/*
 * Supplies the eraser adapter through ProviderBase, which calls CreateAdapter on first use and
 * again when the session it kept is no longer alive.
 */
using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

public interface IEraserProvider : IProvider<IEraserAdapter>, IDisposable;

/// <summary>Gives the session's one eraser.</summary>
public sealed class EraserProvider(ISessionProvider sessionProvider)
    : ProviderBase<IEraserAdapter>(sessionProvider), IEraserProvider
{
    protected override IEraserAdapter CreateAdapter(Session session) => new EraserAdapter(new Eraser(session));
}
