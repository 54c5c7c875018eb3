/*
 * Copies a tree in two passes, since a behaviour may refer to an object that comes later in it.
 * CopyShape first builds the objects, transforms and behaviours and enters each pair in copies;
 * CopyTree then fills the new behaviours' authored members through CopyValue, which looks
 * references up there. CopyOf answers from the same map, so it has to follow CopyTree.
 */
namespace Pello.Engine;

/// <summary>Copies object trees and records by their authored members, pointing inner references at the copies.</summary>
internal sealed class Copier
{
    private readonly Dictionary<Entity, Entity> copies = [];

    /// <summary>A dormant copy of the tree.</summary>
    public SceneObject CopyTree(SceneObject source)
    {
        var root = CopyShape(source, null);
        // CopyMembers must not add to copies, because changing the map would break this loop.
        foreach (var (original, copy) in copies)
        {
            if (original is Behaviour)
            {
                CopyMembers(original, copy);
            }
        }

        return root;
    }

    /// <summary>
    /// Throws for an entity that wasn't copied, where CopyValue would hand back the original.
    /// </summary>
    public T CopyOf<T>(T original) where T : Entity => (T)copies[original];

    /// <summary>
    /// Records aren't remembered: one held by two members becomes two copies, and its members must
    /// not lead back to it.
    /// </summary>
    public object CopyRecord(object source) => CopyMembers(source, AuthoredType.Of(source.GetType()).Create());

    private SceneObject CopyShape(SceneObject source, Transform? parent)
    {
        var copy = new SceneObject(source.Name, source.Transform is RectTransform)
        {
            Tag = source.Tag,
            Layer = source.Layer,
            ActiveSelf = source.ActiveSelf,
        };
        copy.Transform.Link(parent, keepWorldPose: false);
        copy.Transform.CopyPoseFrom(source.Transform);
        copies[source] = copy;
        copies[source.Transform] = copy.Transform;
        foreach (var behaviour in source.ComponentList.OfType<Behaviour>())
        {
            var twin = (Behaviour)AuthoredType.Of(behaviour.GetType()).Create();
            copy.Attach(twin);
            copies[behaviour] = twin;
        }

        foreach (var child in source.Transform.ChildList)
        {
            CopyShape(child.Object, copy.Transform);
        }

        return copy;
    }

    private object CopyMembers(object source, object target)
    {
        foreach (var member in AuthoredType.Of(source.GetType()).Members)
        {
            member.Set(target, CopyValue(member.Get(source)));
        }

        return target;
    }

    /// <summary>
    /// Arrays come before lists because an array is also an IList, but CopyList couldn't create one
    /// without a length. An entity outside the tree stays the original, and a struct is passed on
    /// whole, references included.
    /// </summary>
    private object? CopyValue(object? value) => value switch
    {
        null or string or ValueType or Asset or Delegate => value,
        Entity entity => copies.GetValueOrDefault(entity, entity),
        Array array => CopyArray(array),
        IList list => CopyList(list),
        IDictionary map => CopyMap(map),
        _ => AuthoredType.Of(value.GetType()).Members.Count > 0 ? CopyRecord(value) : value,
    };

    private Array CopyArray(Array source)
    {
        var copy = (Array)source.Clone();
        for (var i = 0; i < copy.Length; i++)
        {
            copy.SetValue(CopyValue(source.GetValue(i)), i);
        }

        return copy;
    }

    private IList CopyList(IList source)
    {
        // A read-only list can't be filled through Add, so the copy shares it and its items.
        if (source.IsReadOnly)
        {
            return source;
        }

        var copy = (IList)Activator.CreateInstance(source.GetType())!;
        foreach (var item in source)
        {
            copy.Add(CopyValue(item));
        }

        return copy;
    }

    private IDictionary CopyMap(IDictionary source)
    {
        var copy = (IDictionary)Activator.CreateInstance(source.GetType())!;
        // Keys stay the same objects; only values are copied.
        foreach (DictionaryEntry entry in source)
        {
            copy.Add(entry.Key, CopyValue(entry.Value));
        }

        return copy;
    }
}
