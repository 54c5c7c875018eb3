namespace ZarnGames.Framework;

/// <summary>Carries signals between services that do not know each other. A signal is declared before use.</summary>
public sealed class SignalBus
{
    private readonly Dictionary<Type, Delegate?> listeners = [];

    /// <summary>Declares a signal. Declaring it again changes nothing.</summary>
    public void Declare<T>() => listeners.TryAdd(typeof(T), null);

    public void Subscribe<T>(Action<T> listener) => listeners[typeof(T)] = ListenersOf<T>() + listener;

    public void Unsubscribe<T>(Action<T> listener) => listeners[typeof(T)] = ListenersOf<T>() - listener;

    public void Fire<T>(T signal) => ListenersOf<T>()?.Invoke(signal);

    private Action<T>? ListenersOf<T>() => listeners.TryGetValue(typeof(T), out var found)
        ? (Action<T>?)found
        : throw new InvalidOperationException($"The signal {typeof(T).Name} is not declared.");
}
