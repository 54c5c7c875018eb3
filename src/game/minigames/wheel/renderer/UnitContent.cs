/*
 * Looks up what a slot shows by its name and falls back to a shared default for unknown names.
 * Entries authored in inspectorList take effect only when Initialize copies them into the lookup
 * table, which a UnitContentServer does in OnCreate.
 */
namespace Quendrel.PrizeWheel.Renderer;

/// <summary>What one slot shows, by its name.</summary>
public record struct UnitContent<T>(string name, T content)
{
    /// <summary>
    /// Declaring fields with the parameters' names keeps the record from generating properties for
    /// them.
    /// </summary>
    [Authored] public string name = name;
    [Authored] public T content = content;
}

/// <summary>What each slot shows, by slot name, with a fallback for the others.</summary>
public sealed class UnitContentDictionary<T>
{
    [Authored] public List<UnitContent<T>> inspectorList = [];
    [Authored] public T? fallback;

    private Dictionary<string, T?> dict = [];

    public UnitContentDictionary()
    {
    }

    public UnitContentDictionary(IDictionary<string, T> map) : this(default, map)
    {
    }

    public UnitContentDictionary(T? fallback, IDictionary<string, T>? map = null)
    {
        this.fallback = fallback;
        foreach (var (name, content) in map ?? new Dictionary<string, T>())
        {
            Set(name, content);
        }
    }

    public void SetDefault(T content) => fallback = content;

    public void Set(string slotName, T? content) => dict[slotName] = content;

    /// <summary>
    /// The fallback serves only names without an entry; a name stored with null returns null.
    /// </summary>
    public T? GetContent(string slotName) => dict.TryGetValue(slotName, out var content) ? content : fallback;

    /// <summary>
    /// Starts from an empty table, so entries added earlier through Set or a constructor are lost,
    /// while the fallback stays. If a name occurs twice in the list, the later entry wins.
    /// </summary>
    public void Initialize()
    {
        dict = [];
        inspectorList.ForEach(entry => Set(entry.name, entry.content));
    }
}

/// <summary>Hands a disk the content of its slots.</summary>
public abstract class UnitContentServer<T> : Behaviour
{
    [Authored] public UnitContentDictionary<T> content = new();

    public UnitContentDictionary<T> Dictionary => content;

    protected override void OnCreate() => content.Initialize();
}

public sealed class UnitSpriteServer : UnitContentServer<Sprite>;

public sealed class UnitGameObjectServer : UnitContentServer<SceneObject>;
