using System.Collections.Concurrent;
using System.Reflection;

namespace Pello.Engine;

/// <summary>A behaviour class's execution order, and whether it has any hook that runs every frame.</summary>
internal sealed record BehaviourTraits(int Order, bool Ticks)
{
    private static readonly string[] FrameHooks = ["OnFixedUpdate", "OnUpdate", "OnLateUpdate"];
    private static readonly ConcurrentDictionary<Type, BehaviourTraits> Known = new();

    public static BehaviourTraits Of(Type type) => Known.GetOrAdd(type, static type => new BehaviourTraits(
        type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0,
        FrameHooks.Any(hook =>
            type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType != typeof(Behaviour))));
}
