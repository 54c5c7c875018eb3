namespace Pello.Engine;

/// <summary>Runs an action the first time it is disposed.</summary>
public sealed class Disposer(Action action) : IDisposable
{
    private Action? pending = action;

    public void Dispose() => Interlocked.Exchange(ref pending, null)?.Invoke();
}
