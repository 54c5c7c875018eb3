using System.Reflection;
using Microsoft.Extensions.DependencyInjection;

namespace ZarnGames.Framework;

/// <summary>
/// Binds contracts to services and builds them on first use. Bindings may be added at any time, which is how
/// start-up installs the ad service once the rest is already running.
/// </summary>
public sealed class ServiceContainer : IServiceProvider, IDisposable
{
    private const BindingFlags DeclaredMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<Type, Func<object>> bindings = [];
    private readonly List<Lazy<ITickable>> tickables = [];
    private readonly List<IDisposable> owned = [];

    public ServiceContainer() => Instance(this);

    /// <summary>Binds one shared <typeparamref name="T"/>, built with the arguments and the other bindings.</summary>
    public void Single<T>(params object[] arguments) where T : class => Single(() => Build<T>(arguments));

    /// <summary>Binds one shared service, under the contract and under its own class.</summary>
    public void Single<TContract, TService>(params object[] arguments) where TService : class, TContract
    {
        Single<TService>(arguments);
        Alias<TContract, TService>();
    }

    /// <summary>Binds one shared service that <paramref name="make"/> gives on first use.</summary>
    public void Single<T>(Func<T> make) where T : class
    {
        T? service = null;
        var isBuilding = false;
        bindings[typeof(T)] = () =>
        {
            if (service != null)
            {
                return service;
            }

            if (isBuilding)
            {
                throw new InvalidOperationException($"{typeof(T).Name} depends on itself.");
            }

            isBuilding = true;
            try
            {
                service = make();
            }
            finally
            {
                isBuilding = false;
            }

            if (service is IDisposable disposable)
            {
                owned.Add(disposable);
            }

            // Members are injected after the service is stored, so two services may hold each other in fields.
            return Inject(service);
        };
    }

    /// <summary>Binds a new <typeparamref name="T"/> for every injection.</summary>
    public void Transient<T>() where T : class => bindings[typeof(T)] = () => Create<T>();

    /// <summary>Binds an object that exists already. The container neither injects nor disposes it.</summary>
    public void Instance<T>(T service) where T : class => bindings[typeof(T)] = () => service;

    /// <summary>Offers a bound service under one more contract.</summary>
    public void Alias<TContract, TService>() where TService : class, TContract =>
        bindings[typeof(TContract)] = Resolve<TService>;

    /// <summary>Has a bound service ticked once a frame.</summary>
    public void Ticks<T>() where T : class, ITickable => tickables.Add(new Lazy<ITickable>(Resolve<T>));

    public void Install<T>() where T : class, IInstaller => Create<T>().InstallBindings(this);

    public bool Has<T>() => bindings.ContainsKey(typeof(T));

    public T Resolve<T>() where T : class => this.GetRequiredService<T>();

    public T? TryResolve<T>() where T : class => this.GetService<T>();

    public object? GetService(Type serviceType) => bindings.GetValueOrDefault(serviceType)?.Invoke();

    /// <summary>Builds and injects an object that need not be bound.</summary>
    public T Create<T>(params object[] arguments) where T : class => Inject(Build<T>(arguments));

    /// <summary>Copies a template. Its components are injected before their created hooks run.</summary>
    public T Instantiate<T>(SceneObject template) where T : Behaviour =>
        template.Instantiate(parent: null, prepare: InjectTree).Get<T>();

    /// <summary>Injects every component of an object and of its descendants.</summary>
    public void InjectTree(SceneObject root)
    {
        foreach (var component in root.AllInChildren<Behaviour>(includeInactive: true))
        {
            Inject(component);
        }
    }

    /// <summary>Fills the fields and calls the methods marked <see cref="InjectAttribute"/>.</summary>
    public T Inject<T>(T target) where T : class
    {
        for (var type = target.GetType(); type != null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(DeclaredMembers).Where(IsMarked))
            {
                field.SetValue(target, this.GetRequiredService(field.FieldType));
            }

            // Looked up by name, reflection describes only those methods, not every method that the class and its bases
            // declare, which it would keep for as long as the class is in use.
            foreach (var method in type.GetMember(InjectAttribute.MethodName, MemberTypes.Method, DeclaredMembers)
                .Cast<MethodInfo>().Where(IsMarked))
            {
                var arguments = Array.ConvertAll(method.GetParameters(), p => this.GetRequiredService(p.ParameterType));
                method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
            }
        }

        return target;
    }

    public void Tick()
    {
        for (var i = 0; i < tickables.Count; i++)
        {
            tickables[i].Value.Tick();
        }
    }

    /// <summary>Leaves the disposal of a service to the caller.</summary>
    public void Disown(IDisposable service) => owned.Remove(service);

    /// <summary>Disposes the shared services that were built, the newest first.</summary>
    public void Dispose()
    {
        for (var i = owned.Count - 1; i >= 0; i--)
        {
            Log.Guard(owned[i].Dispose);
        }

        owned.Clear();
        tickables.Clear();
    }

    private static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(InjectAttribute), inherit: false);

    private T Build<T>(object[] arguments) => ActivatorUtilities.CreateInstance<T>(this, arguments);
}
