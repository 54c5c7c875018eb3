/*
 * Turns parsed nodes into objects, choosing how by the requested type: plain value, own form,
 * list, map, reference or record. Values pass through Read, which hands them to ReadValue; the
 * readers below that call Read again for what is nested. A FormatException thrown on the way is
 * reported by the nearest Read, so the siblings of a bad value are still read. Records are filled
 * through ReadMembers or their own IReadsContent, then queued in the library for the checks that
 * end the load.
 */
using System.Reflection;

namespace Pello.Engine;

/// <summary>
/// Reads content nodes as typed values. A fault is reported and reading goes on, so that all are found.
/// </summary>
public sealed class ContentReader
{
    /// <summary>
    /// Ends a key whose value is added to the member's present one: "tags+" adds where "tags"
    /// replaces.
    /// </summary>
    private const char AppendMark = '+';

    /// <summary>
    /// The type is known only at run time, while a static interface method can be called only
    /// through a type parameter, so ReadOwnForm is closed over the type by reflection.
    /// </summary>
    private static readonly MethodInfo ReadOwnFormMethod =
        typeof(ContentReader).GetMethod(nameof(ReadOwnForm), BindingFlags.NonPublic | BindingFlags.Instance)!;

    /// <summary>
    /// The object tree in which references and call targets are looked up. Without an owner,
    /// references are found only through the library, and FindCallTarget finds nothing.
    /// </summary>
    private readonly ObjectDraft? owner;
    private readonly ObjectDraft? scope;
    private readonly bool checks;

    internal ContentReader(
        ContentLibrary library, ObjectDraft? owner = null, ObjectDraft? scope = null, bool checks = true) =>
        (Library, this.owner, this.scope, this.checks) = (library, owner, scope, checks);

    public ContentLibrary Library { get; }

    public void Error(ContentNode at, string reason) => Library.Report(at, reason);

    /// <summary>The value, or the type's default after a fault.</summary>
    public T? Read<T>(ContentNode node) => Read(typeof(T), node) is T value ? value : default;

    /// <param name="existing">The member's present value, over which a map is laid.</param>
    public object? Read(Type type, ContentNode node, object? existing = null)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        // A written null clears the member, so a list becomes null rather than empty. For a value
        // type that is not nullable, the node goes on to ReadValue.
        if (node.IsNull && (underlying is not null || !type.IsValueType))
        {
            return null;
        }

        try
        {
            return ReadValue(underlying ?? type, node, existing);
        }
        catch (FormatException fault)
        {
            Error(node, fault.Message);
        }
        catch (ContentException failure)
        {
            // These faults carry their own places, which may lie in another file than the node, so
            // each is reported where it arose.
            foreach (var fault in failure.Faults)
            {
                Error(node with { File = fault.File, Line = fault.Line }, fault.Reason);
            }
        }

        // After a fault the member is set back to what it had, or to null if no present value was
        // passed.
        return existing;
    }

    /// <summary>Sets the target's authored members from a map.</summary>
    public void ReadMembers(object target, ContentNode node)
    {
        var type = AuthoredType.Of(target.GetType());
        if (!node.IsMap && !node.IsNull)
        {
            Error(node, $"expected the members of a {target.GetType().Name}, not '{node}'");
        }

        foreach (var entry in node.Entries)
        {
            // Marks are stripped for the lookup only, so "_tags+" finds the member "tags"; the
            // append mark is tested again on the whole key below.
            if (type.Find(entry.Key.TrimEnd(AppendMark).TrimStart('_')) is not { } member)
            {
                var known = string.Join(", ", type.Members.Select(member => member.Name));
                Error(entry.KeyNode, $"{target.GetType().Name} has no '{entry.Key}'; it has {known}");
                continue;
            }

            var existing = member.Get(target);
            var value = entry.Key.EndsWith(AppendMark)
                ? Append(member.Type, existing, entry.Value)
                : Read(member.Type, entry.Value, existing);
            try
            {
                // What a setter throws arrives wrapped by reflection. It becomes a fault at the
                // key, and the remaining members are still set.
                member.Set(target, value);
            }
            catch (TargetInvocationException refusal)
            {
                Error(entry.KeyNode, $"'{entry.Key}' cannot be set: {refusal.InnerException?.Message}");
            }
        }
    }

    /// <summary>Has the target's required members and its own rules checked when the load ends.</summary>
    public void CheckLater(object target, ContentNode node)
    {
        // The library knows its targets by reference, and a boxed value type has no identity that
        // lasts beyond its box.
        if (checks && target is not ValueType)
        {
            Library.CheckLater(target, node);
        }
    }

    /// <summary>Fills a target from its base files and its own. What a later one replaces is never read.</summary>
    internal static void FillLayers(object target, List<(ContentNode Node, ContentReader Reader)> layers)
    {
        for (var i = 0; i < layers.Count; i++)
        {
            var (node, reader) = layers[i];
            // Layers run from base to own. With a base of {hp: 1, tags: [a]} and an own file of
            // {hp: 2, tags+: [b]}, the base's hp is skipped but its tags are read, giving [a, b].
            // Maps do not replace, because they are laid over the earlier value.
            var replaced = layers.Skip(i + 1).SelectMany(later => later.Node.Entries)
                .Where(entry => !entry.Value.IsMap && !entry.Key.EndsWith(AppendMark))
                .Select(entry => entry.Key);
            reader.Fill(target, node.Without([.. replaced]));
        }
    }

    internal Type? FindType(ContentNode name, Type expected)
    {
        var found = TypeCatalog.Find(name.Text, expected);
        if (found.Count != 1)
        {
            Error(name, found.Count == 0
                ? $"there is no {expected.Name} class '{name.Text}'"
                : $"'{name.Text}' could be {string.Join(" or ", found)}; add part of its namespace");
        }

        // Null means that the fault is already reported, whether no class or several bear the
        // name.
        return found.Count == 1 ? found[0] : null;
    }

    internal object? Create(Type type, ContentNode at)
    {
        if (AuthoredType.Of(type).CanCreate)
        {
            return AuthoredType.Of(type).Create();
        }

        Error(at, $"a {type.Name} cannot be made from this; name a class that has a constructor without parameters");
        return null;
    }

    internal Entity? FindCallTarget(ContentNode at, string path, string typeAndLabel)
    {
        var (typeName, label) = ObjectDraft.SplitLabel(typeAndLabel);
        // The class may be named by any of its base classes. An empty path is shown as "." in the
        // fault.
        var target = owner?.Follow(path, scope!)?.Pick(entity => HasTypeNamed(entity.GetType(), typeName), label);
        if (target is null)
        {
            Error(at, $"there is no {typeAndLabel} at '{(path == "" ? "." : path)}'");
        }

        return target;
    }

    /// <summary>
    /// Drops the arity that reflection adds to generic names, so "Pool`1" matches "Pool", then
    /// climbs the base classes until none is left.
    /// </summary>
    private static bool HasTypeNamed(Type? type, string name) =>
        type is not null && (type.Name.Split('`')[0] == name || HasTypeNamed(type.BaseType, name));

    /// <summary>
    /// The interface must be closed over the type itself. A subclass that only inherits its base's
    /// form does not count, as it would break the constraint of ReadOwnForm.
    /// </summary>
    private static bool HasOwnForm(Type type) => type.GetInterfaces().Any(contract =>
        contract.IsGenericType
        && contract.GetGenericTypeDefinition() == typeof(IContentValue<>)
        && contract.GenericTypeArguments[0] == type);

    /// <summary>
    /// Both int[] and IReadOnlyList&lt;int&gt; give List&lt;int&gt;; a type that cannot hold a
    /// List, such as HashSet&lt;int&gt;, gives null. ReadList turns the list into an array at the
    /// end.
    /// </summary>
    private static Type? ListTypeFor(Type type)
    {
        var item = type.IsArray ? type.GetElementType() : type.GenericTypeArguments is [var only] ? only : null;
        var list = item is null ? null : typeof(List<>).MakeGenericType(item);
        return type.IsArray || type.IsAssignableFrom(list) ? list : null;
    }

    private static Type? MapTypeFor(Type type) =>
        type.GenericTypeArguments is [var key, var value]
        && typeof(Dictionary<,>).MakeGenericType(key, value) is var map
        && type.IsAssignableFrom(map) ? map : null;

    private void Fill(object target, ContentNode node)
    {
        if (target is IReadsContent selfReading)
        {
            selfReading.Read(node, this);
        }
        else
        {
            ReadMembers(target, node);
        }
    }

    private object? ReadValue(Type type, ContentNode node, object? existing)
    {
        if (PlainValues.Handles(type))
        {
            return PlainValues.Read(type, node, Library);
        }

        if (type == typeof(ContentNode))
        {
            return node;
        }

        var isAsset = type.IsAssignableTo(typeof(Asset));
        // An asset with its own form can also be referred to by path, so a scalar that locates
        // content is left for ReadReference.
        if (HasOwnForm(type) && !(isAsset && node.IsScalar && Library.Locate(node) is not null))
        {
            // Unwrapped, a FormatException from the type's Read reaches the catch in Read above;
            // wrapped, it would slip past and end the load.
            return ReadOwnFormMethod.MakeGenericMethod(type)
                .Invoke(this, BindingFlags.DoNotWrapExceptions, null, [node], null);
        }

        if (ListTypeFor(type) is { } listType)
        {
            return ReadList(type, listType, [], node);
        }

        if (MapTypeFor(type) is { } mapType)
        {
            return ReadMap(mapType, node, existing as IDictionary);
        }

        // An entity can only be referred to, whatever the node's kind. Assets and interfaces are
        // references when written as a scalar, and are otherwise built in place as records.
        var isReference = type.IsAssignableTo(typeof(Entity)) || ((isAsset || type.IsInterface) && node.IsScalar);
        return isReference ? ReadReference(type, node) : ReadRecord(type, node, existing);
    }

    private T ReadOwnForm<T>(ContentNode node) where T : IContentValue<T> => T.Read(node, this);

    private object? Append(Type type, object? existing, ContentNode node)
    {
        if (ListTypeFor(type) is { } listType)
        {
            // The present items are copied into a new list, so the existing one is left unchanged.
            return ReadList(type, listType, (existing as IEnumerable)?.Cast<object?>() ?? [], node);
        }

        if (existing is AuthoredEventBase earlier && Read(type, node) is AuthoredEventBase later)
        {
            later.Prepend(earlier);
            return later;
        }

        Error(node, "only lists and events can be appended to");
        return existing;
    }

    private IList ReadList(Type type, Type listType, IEnumerable<object?> first, ContentNode node)
    {
        var itemType = listType.GenericTypeArguments[0];
        var list = (IList)Activator.CreateInstance(listType)!;
        // An item that could not be read is already reported and is dropped, while a written null
        // is kept if the item type is a reference type. The query is lazy and must be enumerated
        // just once, or items would be read and faults reported twice.
        var items = node.AsList().Select(item => (Node: item, Value: Read(itemType, item)))
            .Where(item => item.Value is not null || (item.Node.IsNull && !itemType.IsValueType));
        foreach (var item in first.Concat(items.Select(item => item.Value)))
        {
            list.Add(item);
        }

        if (!type.IsArray)
        {
            return list;
        }

        var array = Array.CreateInstance(itemType, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    private IDictionary ReadMap(Type mapType, ContentNode node, IDictionary? existing)
    {
        // Entries are laid over the existing map in place, so keys that the node does not mention
        // survive.
        var map = existing ?? (IDictionary)Activator.CreateInstance(mapType)!;
        foreach (var entry in node.IsMap ? node.Entries : throw new FormatException($"expected a map, not '{node}'"))
        {
            if (Read(mapType.GenericTypeArguments[0], entry.KeyNode) is not { } key)
            {
                continue;
            }

            if (Read(mapType.GenericTypeArguments[1], entry.Value, map.Contains(key) ? map[key] : null) is { } value)
            {
                map[key] = value;
            }
            else
            {
                // A null value takes the key out, which lets an extending file remove an entry of
                // its base.
                map.Remove(key);
            }
        }

        return map;
    }

    private object? ReadReference(Type type, ContentNode node)
    {
        if (!node.IsScalar)
        {
            throw new FormatException($"expected the path of a {type.Name}");
        }

        // The whole text is tried first as a path in the owner's tree, then as content, and last
        // as a tree path with a label. Assets skip the first step, so an object of the same name
        // cannot hide them.
        var isOwnTree = owner?.Follow(node.Text, scope!) is not null && !type.IsAssignableTo(typeof(Asset));
        if (!isOwnTree && Library.Locate(node) is { } contentPath)
        {
            return Library.Resolve(contentPath, type, node);
        }

        var (path, label) = isOwnTree ? (node.Text, null) : ObjectDraft.SplitLabel(node.Text);
        var found = owner?.Follow(path, scope!)
            ?? throw new FormatException($"there is no object or content '{node.Text}'");
        return found.Pick(type.IsInstanceOfType, label) ?? throw new FormatException($"'{node.Text}' has no {type.Name}");
    }

    private object? ReadRecord(Type type, ContentNode node, object? existing)
    {
        // A lone key can name the class: for a Shape, {Circle: {radius: 2}} makes a Circle from
        // the inner map. A member of that name takes precedence, and the existing value is
        // dropped, since it may be of another class.
        if (node.Entries is [var only]
            && AuthoredType.Of(type).Find(only.Key) is null
            && TypeCatalog.Find(only.Key, type) is [var named])
        {
            (type, node, existing) = (named, only.Value, null);
        }

        if (type.IsAssignableTo(typeof(Asset)))
        {
            return new AssetBuilder(this).Build(node, type, null);
        }

        // An existing record is filled in place, so members that the node leaves out keep their
        // values.
        var record = existing ?? Create(type, node);
        if (record is not null)
        {
            Fill(record, node);
            // Queued after filling, so the records nested in it come earlier in the queue and are
            // validated before it.
            CheckLater(record, node);
        }

        return record;
    }
}
