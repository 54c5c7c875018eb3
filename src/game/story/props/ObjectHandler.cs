/*
 * Makes props from definitions and tracks them by key in preObjects. On start it registers with
 * ObjectService, which relays requests to add and remove, and makes its initial prop. When a hand
 * takes a prop, OnObjectTaken makes this anchor forget it, and the ObjectHandler on the hand holds
 * it instead.
 */
namespace ZarnGames.Story;

/// <summary>An anchor: makes props under itself by key, and holds at most one for each.</summary>
public sealed class ObjectHandler : Behaviour
{
    private readonly Dictionary<string, BaseObject> preObjects = [];

    [Authored] private List<ObjectDefinition> objects = [];
    [Authored] private string initialKey = "";
    [Authored] private List<ObjectDefinition> initialObjects = [];

    private float tweenTime;

    /// <summary>Every key that this anchor can show.</summary>
    public IEnumerable<string> Keys => objects.Concat(initialObjects).SelectMany(definition => definition.keys);

    public void AddObjectWithAnimationKey(string key) => Create(objects, key);

    public void RemoveObjectWithAnimationKey(string key)
    {
        if (!preObjects.TryGetValue(key, out var prop))
        {
            tweenTime = 0;
        }
        else if (prop.MinusIndex() <= 0)
        {
            // With a destroyIndex of 2, the first request counts down to 1 and keeps the prop; the
            // second reaches 0 and gets here.
            preObjects.Remove(key);
            prop.IfAlive()?.Destroy();
            // Read after Destroy, which may set it: a MaskObject changes its duration there to
            // 0.2.
            tweenTime = prop.GetTweenDuration();
        }
    }

    public float GetTweenDuration(string key) => preObjects.GetValueOrDefault(key)?.GetTweenDuration() ?? tweenTime;

    public T? GetObjectByKey<T>(string key) where T : BaseObject => preObjects.GetValueOrDefault(key) as T;

    public void TakeObject(string key, BaseObject prop) => preObjects[key] = prop;

    public void GiveObject(string key)
    {
        if (preObjects.Remove(key, out var prop))
        {
            // Otherwise a later pick-up elsewhere would make this anchor forget a newer prop of
            // the same key.
            prop.OnObjectTaken -= GiveObject;
        }
    }

    protected override void OnStart()
    {
        Zarn.Require<ObjectService>().AddObject(this);
        Create(initialObjects, initialKey);
    }

    protected override void OnDestroy() => Zarn.Registered<ObjectService>()?.RemoveObject(this);

    private void Create(List<ObjectDefinition> definitions, string key)
    {
        if (preObjects.ContainsKey(key) || definitions.Find(definition => definition.keys.Contains(key)) is not { } found)
        {
            return;
        }

        var prop = found.objectToInitialize.Instantiate(Transform);
        // The key must be set before Init, because TableObject reads it there to choose what to
        // lay.
        prop.SetKey(key);
        prop.Init();
        prop.OnObjectTaken += GiveObject;
        preObjects[key] = prop;
    }
}

public sealed class ObjectDefinition
{
    public List<string> keys = [];
    public BaseObject objectToInitialize = null!;
}
