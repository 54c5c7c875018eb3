/*
 * Builds the object tree of a template in three passes that must keep their order. Gather walks
 * the definition and its bases and collects, per object and component, the layers that speak of
 * it, bases first, so that later layers win. Make then creates the objects and empty components
 * from the drafts, parents before children. Last, Build fills the components' members, when the
 * whole tree exists and a member can refer to any part of it.
 */
namespace Pello.Engine;

/// <summary>
/// Makes a dormant object tree: gathers the files into drafts, makes the objects, then sets their members.
/// </summary>
internal sealed class TemplateBuilder(ContentLibrary library)
{
    private const string Remove = "remove";

    /// <summary>
    /// Any other key of an object is taken for a component, so a new key of the object itself must
    /// be added here.
    /// </summary>
    private static readonly string[] ObjectKeys =
        ["extends", "abstract", "name", "active", "layer", "tag", "position", "rotation", "scale", "rect", "order", "children"];

    /// <summary>
    /// Knows no draft and no scope, so it serves for values of the object itself; component members
    /// get readers of their own in Build.
    /// </summary>
    private readonly ContentReader plain = new(library);

    public SceneObject Build(ContentNode definition, string path)
    {
        var root = new ObjectDraft(ContentPath.LastPart(path), null);
        // The chain holds the paths that led here, starting with this one, and grows by one with
        // each base.
        Gather(root, definition, root, [path]);
        Make(root, null);
        root.Made.Name = definition["name"]?.Text ?? root.Key;
        // Registered before any member is read, so that the tree can already be found under its
        // path while its members are filled.
        library.Register(path, root.Made);
        foreach (var draft in root.Descendants().Prepend(root))
        {
            // Made is still null where Make found no type for the component or could not create
            // it.
            foreach (var component in draft.Components.Where(component => component.Made is not null))
            {
                // Each layer gets its own reader, because "/" means the object that the layer's
                // file was applied to, which differs between a base and the file that extends it.
                var layers = component.Layers.ConvertAll(layer =>
                    (layer.Node, new ContentReader(library, draft, layer.Scope, !AssetBuilder.IsAbstract(definition))));
                ContentReader.FillLayers(component.Made!, layers);
                // There is always a last layer, since GatherComponent adds one as soon as it has
                // made a draft.
                layers[^1].Item2.CheckLater(component.Made!, component.Key);
            }
        }

        return root.Made;
    }

    private void Gather(ObjectDraft draft, ContentNode node, ObjectDraft scope, IReadOnlyList<string> chain)
    {
        if (!node.IsMap && !node.IsNull)
        {
            library.Report(node, "expected an object: a map of components and children");
        }

        foreach (var (path, definition) in AssetBuilder.Bases(library, node, chain))
        {
            // The base's own name is not inherited, though names within its children are. Its
            // scope is this draft, so "/" in the base means the object that extends it.
            Gather(draft, definition.Without("name"), draft, [.. chain, path]);
        }

        // Added after the bases, because the order of the layers decides which value wins.
        draft.Layers.Add(new DraftLayer(node, scope));
        foreach (var entry in node.Entries.Where(entry => !ObjectKeys.Contains(entry.Key)))
        {
            GatherComponent(draft, entry, scope);
        }

        if (node["children"] is { IsMap: false, IsNull: false } wrong)
        {
            library.Report(wrong, "expected children as a map by name");
        }

        foreach (var entry in node["children"]?.Entries ?? [])
        {
            GatherChild(draft, entry, scope, chain);
        }
    }

    private void GatherComponent(ObjectDraft draft, ContentEntry entry, ObjectDraft scope)
    {
        // The whole key is compared, label included, so "Light#a" and "Light#b" are two
        // components.
        var component = draft.Components.Find(component => component.Key.Text == entry.Key);
        if (entry.Key.Length == 0 || !char.IsUpper(entry.Key[0]))
        {
            library.Report(
                entry.KeyNode, $"unknown key '{entry.Key}'; expected a component or {string.Join(", ", ObjectKeys)}");
        }
        else if (entry.Value.Text == Remove && component is not null)
        {
            // This drops the layers gathered so far; a later layer that names the component again
            // starts afresh, at the end of the list.
            draft.Components.Remove(component);
        }
        else
        {
            if (component is null)
            {
                draft.Components.Add(component = new ComponentDraft(entry.KeyNode));
            }

            component.Layers.Add(new DraftLayer(entry.Value, scope));
        }
    }

    private void GatherChild(ObjectDraft draft, ContentEntry entry, ObjectDraft scope, IReadOnlyList<string> chain)
    {
        var name = ContentPath.LastPart(entry.Key);
        // For "arm/hand" the name is "hand" and the parent path "arm/", whose empty last step
        // stays at the arm; for plain "hand" the parent path is empty and means the draft itself.
        var parentPath = entry.Key[..^name.Length];
        var child = draft.Follow(entry.Key, draft);
        var isSearch = parentPath.EndsWith("//", StringComparison.Ordinal);
        // An existing child brings its real parent, which a search may find at any depth. A search
        // that finds nothing is an error, as it does not say where a new child would go.
        if ((child?.Parent ?? (isSearch ? null : draft.Follow(parentPath, draft))) is not { } parent)
        {
            library.Report(entry.KeyNode, $"there is no object '{(isSearch ? entry.Key : parentPath)}'");
            return;
        }

        // Removing a child that does not exist falls through: a draft is added, and Gather reports
        // the text as not an object.
        if (entry.Value.Text == Remove && child is not null)
        {
            parent.Children.Remove(child);
            return;
        }

        if (child is null)
        {
            parent.Children.Add(child = new ObjectDraft(name, parent));
        }

        if (entry.Value["order"] is { } order)
        {
            parent.Children.Remove(child);
            // The place is counted without the child itself: of three children, order 9 is clamped
            // to 2, the last place, and a negative one to 0.
            parent.Children.Insert(Math.Clamp(plain.Read<int>(order), 0, parent.Children.Count), child);
        }

        // The scope stays that of the file, not the child, so "/" keeps its meaning throughout the
        // file.
        Gather(child, entry.Value, scope, chain);
    }

    private void Make(ObjectDraft draft, Transform? parent)
    {
        // One "rect" key in any layer is enough, and everything below a rectangle is a rectangle
        // too.
        var isRect = parent is RectTransform || draft.Layers.Exists(layer => layer.Node["rect"] is not null);
        var made = draft.Made = new SceneObject(ObjectDraft.SplitLabel(draft.Key).Name, isRect);
        made.Transform.Link(parent, keepWorldPose: false);
        // Taken from the parent first, so that a "layer" key can override it below; the parent's
        // layer is final by now.
        made.Layer = parent?.Object.Layer ?? default;
        if (isRect)
        {
            RectPlacement.Apply(
                made.Rectangle, draft.Layers.Select(layer => layer.Node["rect"]).OfType<ContentNode>(), plain);
        }

        foreach (var entry in draft.Layers.SelectMany(layer => layer.Node.Entries))
        {
            SetObjectKey(made, entry);
        }

        foreach (var component in draft.Components)
        {
            var name = component.Key.WithText(ObjectDraft.SplitLabel(component.Key.Text).Name);
            if (plain.FindType(name, typeof(Behaviour)) is { } type && plain.Create(type, name) is Behaviour behaviour)
            {
                made.Attach(component.Made = behaviour);
            }
        }

        draft.Children.ForEach(child => Make(child, made.Transform));
    }

    /// <summary>
    /// Called for the entries of the layers in order, so the last one that sets a key wins. Keys
    /// without a case here are dealt with elsewhere in the builder.
    /// </summary>
    private void SetObjectKey(SceneObject made, ContentEntry entry)
    {
        switch (entry.Key)
        {
            case "name":
                made.Name = entry.Value.Text;
                break;
            case "active":
                made.ActiveSelf = plain.Read<bool>(entry.Value);
                break;
            case "layer":
                made.Layer = plain.Read<Layer>(entry.Value);
                break;
            case "tag":
                made.Tag = entry.Value.Text;
                break;
            case "position":
                made.Transform.LocalPosition = plain.Read<Vector3>(entry.Value);
                break;
            case "rotation":
                made.Transform.LocalRotation = plain.Read<Quaternion>(entry.Value);
                break;
            case "scale":
                made.Transform.LocalScale = plain.Read<Vector3>(entry.Value);
                break;
        }
    }
}
