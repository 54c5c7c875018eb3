/*
 * Keeps one object per class name and runs calls on it by reflection. An object must be registered
 * through the indexer before Call can reach its name.
 */
using System.Reflection;
using Tavril;

namespace Pello.Local.Native;

/// <summary>Answers calls to native classes with the public methods of the objects that stand in for them.</summary>
public sealed class LocalBridge : INativeBridge
{
    /// <summary>
    /// IgnoreCase lets "getDataPath" find GetDataPath; DeclaredOnly keeps inherited methods such as
    /// ToString out of reach.
    /// </summary>
    private const BindingFlags Lookup =
        BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase | BindingFlags.DeclaredOnly;

    private readonly Dictionary<string, object> classes = [];

    public object this[string className]
    {
        get => classes.GetValueOrDefault(className) ?? throw new TypeLoadException($"There is no class {className}.");
        set => classes[className] = value;
    }

    public object? Call(string className, string method, object?[] arguments)
    {
        var standIn = this[className];
        var target = standIn.GetType().GetMethod(method, Lookup) ?? throw new MissingMethodException(className, method);
        // DoNotWrapExceptions lets the method's own exception through, not a
        // TargetInvocationException.
        return target.Invoke(standIn, BindingFlags.DoNotWrapExceptions, null, arguments, null);
    }
}
