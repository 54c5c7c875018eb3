namespace ZarnGames;

/// <summary>The registry through which game code reaches the one live instance of each service.</summary>
public static class Zarn
{
    private const string SettingsName = "ZarnSettings";

    /// <summary>Raised with a service as it registers, before it loads and initialises.</summary>
    public static event Action<IService>? ServiceAdded
    {
        add => Current.ServiceAdded += value;
        remove => Current.ServiceAdded -= value;
    }

    /// <summary>The game's settings; null while the asset cannot be found.</summary>
    public static ZarnSettings? Settings => Current.Settings ??= Content.Resource<ZarnSettings>(SettingsName);

    private static Registry Current => PerRun<Registry>.Value;

    /// <summary>Registers a service. The first registration of a type wins.</summary>
    public static void AddService<T>(T service) where T : BaseService<T>
    {
        if (!Current.Services.TryAdd(typeof(T), service))
        {
            Log.Info($"{typeof(T).FullName} service is already registered.");
            return;
        }

        Current.ServiceAdded?.Invoke(service);
    }

    /// <summary>
    /// The service, started on the spot when it is in an open scene and has not registered yet; null when there is none.
    /// </summary>
    public static T? GetService<T>() where T : BaseService<T>
    {
        if (Registered<T>() is { } registered)
        {
            return registered;
        }

        if (Scenes.Find<BaseService<T>>() is not { } found)
        {
            Log.Info($"There is no service like : {typeof(T).FullName}");
            return null;
        }

        found.Init();
        return Registered<T>();
    }

    /// <summary><see cref="GetService{T}"/> for a caller that cannot go on without the service.</summary>
    public static T Require<T>() where T : BaseService<T> =>
        GetService<T>() ?? throw new InvalidOperationException($"No open scene holds an active {typeof(T).Name}.");

    /// <summary>The service if it is registered. Searches and starts nothing, so it is safe during teardown.</summary>
    public static T? Registered<T>() where T : BaseService<T> => (T?)Current.Services.GetValueOrDefault(typeof(T));

    public static bool HasService<T>() where T : BaseService<T> => Current.Services.ContainsKey(typeof(T));

    /// <summary>Removes the service's own registration; that of another instance stays.</summary>
    public static void RemoveService<T>(T service) where T : BaseService<T>
    {
        if (ReferenceEquals(Registered<T>(), service))
        {
            Current.Services.Remove(typeof(T));
        }
    }

    private sealed class Registry
    {
        public Dictionary<Type, IService> Services { get; } = [];
        public ZarnSettings? Settings { get; set; }
        public Action<IService>? ServiceAdded { get; set; }
    }
}
