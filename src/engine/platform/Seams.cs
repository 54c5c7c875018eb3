namespace Pello.Engine;

/// <summary>Where the host plugs in outside services. One that is disposable is disposed with the run.</summary>
public static class Seams
{
    public static void Provide<T>(T service) where T : class => PerRun<Services>.Value[typeof(T)] = service;

    public static T? Find<T>() where T : class => (T?)PerRun<Services>.Value.GetValueOrDefault(typeof(T));

    public static T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"The host provides no {typeof(T).Name}.");

    private sealed class Services : Dictionary<Type, object>, IDisposable
    {
        public void Dispose()
        {
            foreach (var service in Values.OfType<IDisposable>().Distinct().Reverse().ToList())
            {
                Log.Guard(service.Dispose);
            }
        }
    }
}
