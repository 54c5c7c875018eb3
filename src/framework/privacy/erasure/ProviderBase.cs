using Tavril;

namespace ZarnGames.Framework.ZarnTavril.Privacy;

public interface IProvider<out T>
{
    T Get();
}

/// <summary>Makes an adapter over the session on first use, and keeps it for as long as that session lives.</summary>
public abstract class ProviderBase<T>(ISessionProvider sessionProvider) : IProvider<T>, IDisposable
    where T : class, IDisposable
{
    private T? _adapter;
    private Session? session;

    public T Get()
    {
        if (_adapter is null || session?.IsAlive != true)
        {
            session = sessionProvider.Get().GetAdaptee();
            _adapter = CreateAdapter(session);
        }

        return _adapter;
    }

    public void Dispose()
    {
        _adapter?.Dispose();
        GC.SuppressFinalize(this);
    }

    protected abstract T CreateAdapter(Session session);
}
