namespace Pello.Engine;

/// <summary>What one file says about an object or component, and the object that "/" means in that file.</summary>
internal readonly record struct DraftLayer(ContentNode Node, ObjectDraft Scope);

/// <summary>A component on its way to being made.</summary>
internal sealed class ComponentDraft(ContentNode key)
{
    public ContentNode Key => key;
    public List<DraftLayer> Layers { get; } = [];
    public Behaviour? Made { get; set; }
}

/// <summary>An object of a template, gathered from all the files that have a say in it.</summary>
internal sealed class ObjectDraft(string key, ObjectDraft? parent)
{
    private const char LabelMark = '#';

    public string Key => key;
    public ObjectDraft? Parent => parent;
    public List<DraftLayer> Layers { get; } = [];
    public List<ComponentDraft> Components { get; } = [];
    public List<ObjectDraft> Children { get; } = [];
    public SceneObject Made { get; set; } = null!;

    public static (string Name, string? Label) SplitLabel(string text) =>
        text.Split(LabelMark, 2) is [var name, var label] ? (name, label) : (text, null);

    public IEnumerable<ObjectDraft> Descendants() => Children.SelectMany(child => child.Descendants().Prepend(child));

    /// <summary>Follows an object path from here; an empty step means "at any depth".</summary>
    public ObjectDraft? Follow(string path, ObjectDraft scope)
    {
        var current = path.StartsWith('/') ? scope : this;
        var atAnyDepth = false;
        foreach (var step in (path.StartsWith('/') ? path[1..] : path).Split('/'))
        {
            current = step switch
            {
                "" or "." => current,
                ".." => current?.Parent,
                _ => (atAnyDepth ? current?.Descendants() : current?.Children)?.FirstOrDefault(
                    child => child.Key == step),
            };
            atAnyDepth = step == "";
        }

        return current;
    }

    /// <summary>The object itself, its transform or its first fitting component, of that label if one is given.</summary>
    public Entity? Pick(Func<Entity, bool> fits, string? label)
    {
        IEnumerable<Entity?> candidates = Components
            .Where(component => label is null || SplitLabel(component.Key.Text).Label == label)
            .Select(component => component.Made);
        return (label is null ? [Made, Made.Transform, .. candidates] : candidates).OfType<Entity>().FirstOrDefault(fits);
    }
}
