using System.Diagnostics.CodeAnalysis;

namespace Pello.Engine;

/// <summary>A scene object or one of its components: what can be searched from, copied and destroyed.</summary>
public abstract class Entity
{
    private protected Entity()
    {
    }

    /// <summary>The scene object itself, or the one that holds this component.</summary>
    public SceneObject Object { get; internal set; } = null!;

    public Transform Transform => Object.OwnTransform;

    /// <summary>The transform of an interface object.</summary>
    public RectTransform Rectangle =>
        Transform as RectTransform ?? throw new InvalidOperationException($"'{Object.Path}' is not a rectangle.");

    /// <summary>True once the destroy hooks have run.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroys it at the end of the frame, after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(float delay = 0) => EngineRun.Current.Lifecycle.ScheduleDestruction(this, delay);

    /// <summary>The object's first component that is a <typeparamref name="T"/>; it must have one.</summary>
    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"'{Object.Path}' has no {typeof(T).Name}.");

    public T? Find<T>() where T : class
    {
        foreach (var component in Object.ComponentList)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public List<T> GetAll<T>() where T : class => [.. Object.ComponentList.OfType<T>()];

    /// <summary>The first match on this object or below it, depth first.</summary>
    public T? FindInChildren<T>(bool includeInactive = false) where T : class
    {
        var match = Find<T>();
        var children = Transform.Children;
        for (var i = 0; match is null && i < children.Count; i++)
        {
            if (includeInactive || children[i].Object.ActiveSelf)
            {
                match = children[i].FindInChildren<T>(includeInactive);
            }
        }

        return match;
    }

    /// <summary>Every match on this object and below it, in hierarchy order.</summary>
    public List<T> AllInChildren<T>(bool includeInactive = false) where T : class
    {
        var matches = new List<T>();
        CollectInChildren(matches, includeInactive);
        return matches;
    }

    /// <summary>As <see cref="AllInChildren{T}"/>, appending to a list that the caller keeps.</summary>
    public void CollectInChildren<T>(List<T> matches, bool includeInactive = false) where T : class
    {
        foreach (var component in Object.ComponentList)
        {
            if (component is T match)
            {
                matches.Add(match);
            }
        }

        foreach (var child in Transform.ChildList)
        {
            if (includeInactive || child.Object.ActiveSelf)
            {
                child.CollectInChildren(matches, includeInactive);
            }
        }
    }

    /// <summary>The nearest match on this object or above it.</summary>
    public T? FindInParents<T>() where T : class => Find<T>() ?? Transform.Parent?.FindInParents<T>();
}

public static class EntityExtensions
{
    /// <summary>False for null and for a destroyed object or component, also one that is held by an interface.</summary>
    public static bool IsAlive([NotNullWhen(true)] this object? value) =>
        value is not (null or Entity { IsDestroyed: true });

    /// <summary>The value, or null when it has been destroyed, so that <c>?.</c> and <c>??</c> can be used.</summary>
    public static T? IfAlive<T>(this T? value) where T : class => value.IsAlive() ? value : null;
}
